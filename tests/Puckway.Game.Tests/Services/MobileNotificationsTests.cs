/*
 * Checks which time MobileNotifications.Test returns for a fixed "now" when the stored last login
 * is missing, valid or unreadable.
 */
using Puckway.Engine.Storage;
using Puckway.Game.Services;

namespace Puckway.Game.Tests.Services;

public class MobileNotificationsTests
{
    [Fact]
    public void The_last_login_falls_back_to_now_to_the_second_and_reads_a_stored_time()
    {
        using var f = new GameFixture();
        var now = new DateTime(2026, 12, 23, 10, 11, 12, 987);
        // Nothing is stored yet, so "now" comes back with its 987 ms cut off, not rounded up to 13
        // s.
        Assert.Equal(new DateTime(2026, 12, 23, 10, 11, 12), MobileNotifications.Test(now));

        SettingsStore.SetString(MobileNotifications.LastLoginTime, "2025-01-02 03:04:05");
        Assert.Equal(new DateTime(2025, 1, 2, 3, 4, 5), MobileNotifications.Test(now));

        SettingsStore.SetString(MobileNotifications.LastLoginTime, "yesterday");
        Assert.Equal(new DateTime(2026, 12, 23, 10, 11, 12), MobileNotifications.Test(now));
    }
}
