/*
 * Checks that adding the analytics component starts the social SDK, using a fixture that owns the
 * host and collects log lines. Each test adds the component, steps one frame and then reads the
 * SDK's static state.
 */
using Puckway.Engine.Core;
using Puckway.Game.Analytics;
using Puckway.Sdk.Social;

namespace Puckway.Game.Tests.Analytics;

using Game = GGame.Game;

public class AnalysisTests
{
    [Fact]
    public void Analysis_starts_the_social_sdk_which_reports_the_activation_when_ready()
    {
        using var f = new GameFixture();
        new GameObject("Analysis").AddComponent<Analysis>();
        Assert.True(Game.IsAnalysisInited);
        // The game's flag is already set here, but the activation is counted only after a step.
        Assert.Equal(0, SocialSdk.ActivationCount);

        f.Host.Step();

        Assert.True(SocialSdk.IsInitialized);
        Assert.Equal(1, SocialSdk.ActivationCount);
        Assert.Contains(f.Lines, l => l.Contains(SocialSdk.AppId, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_app_id_the_sdk_fails_to_start_and_says_so()
    {
        using var f = new GameFixture();
        SocialSdk.Configure(string.Empty);
        new GameObject("Analysis").AddComponent<Analysis>();
        f.Host.Step();
        Assert.False(SocialSdk.IsInitialized);
        Assert.Contains(f.Lines, l => l.Contains("Failed to Initialize", StringComparison.Ordinal));
    }
}
