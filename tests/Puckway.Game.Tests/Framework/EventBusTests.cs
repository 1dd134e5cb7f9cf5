/*
 * Checks how the event bus registers listeners and delivers named events, and how the rating event
 * builds its store address. Listeners are private methods marked with one or more names; the bus
 * finds them on a registered object and calls them for a matching Send, with or without data. A
 * call that fails is logged, not thrown to the sender, so the tests redirect the log to a list and
 * read both it and what the listeners heard.
 */
using System.Diagnostics.CodeAnalysis;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Framework.Events;

namespace Puckway.Game.Tests.Framework;

public class EventBusTests
{
    private readonly List<string> m_log = [];

    public EventBusTests()
    {
        _ = new HeadlessHost();
        Log.Sink = (level, m) => m_log.Add($"{level}: {m}");
    }

    [Theory]
    [InlineData(EventName.StartGameSolo)]
    [InlineData(EventName.StartGameVersus)]
    [InlineData(EventName.GotoShop)]
    [InlineData(EventName.ShowRank)]
    [InlineData(EventName.Test)]
    [InlineData("EventName.Test")]
    public void A_name_that_only_game_handlers_declare_reaches_nobody(string name)
    {
        var bus = new EventManager();
        bus.Send(name);
        // Both forms of Send are tried, and neither may throw or log for a name without a
        // registered listener.
        bus.Send(name, 7);
        Assert.Empty(m_log);
    }

    [Fact]
    public void The_games_own_handlers_are_not_registered_but_open_the_store_page_when_run()
    {
        var bus = new EventManager();
        var opened = new List<Uri>();
        Application.UrlOpened += opened.Add;
        bus.Send(EventName.Rate);
        Assert.Empty(opened);

        // Run directly, because sending the name has just been shown not to reach this handler.
        new Puckway.Game.Game.Events.RateEvent().Run();

        Assert.Equal("https://play.google.com/store/apps/details?id=com.puckway.game", Assert.Single(opened).AbsoluteUri);
    }

    /// <summary>
    /// An id needs at least two dot-separated parts, none starting with a digit. Characters such as
    /// "&amp;" or "/", which would alter the query or path, make the result null.
    /// </summary>
    [Theory]
    [InlineData("com.puckway.game", "https://play.google.com/store/apps/details?id=com.puckway.game")]
    [InlineData("com.puckway.game&referrer=x", null)]
    [InlineData("com.puckway/../evil", null)]
    [InlineData("puckway", null)]
    [InlineData("com.1puck.game", null)]
    [InlineData("", null)]
    public void The_store_page_takes_only_a_package_name_after_its_fixed_address(string id, string? page)
    {
        Assert.Equal(page, Puckway.Game.Game.Events.RateEvent.StorePage(id));
    }

    [Fact]
    public void Listeners_register_once_per_object_and_answer_every_declared_name()
    {
        var bus = new EventManager();
        var listener = new Listener();
        bus.Register(listener);
        // Registering the same object twice must not double its calls: "A" is still heard once
        // below.
        bus.Register(listener);

        bus.Send("A");
        bus.Send("B");
        bus.Send("A", 42);
        bus.Send("Two");

        // Each "A" also reaches the listener of the other arity, which fails and is logged.
        Assert.Equal(["plain", "plain", "data 42"], listener.Heard);
        // One error comes from the data listener when "A" is sent bare, the other from the plain
        // listener when "A" carries 42. The two-parameter method is neither called nor logged for
        // "Two".
        Assert.Equal(2, m_log.Count(l => l.StartsWith("Error:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_rest_still_hear_it()
    {
        var bus = new EventManager();
        var failing = new Failing();
        var listener = new Listener();
        bus.Register(failing);
        bus.Register(listener);

        bus.Send("A");

        Assert.Equal(["plain"], listener.Heard);
        // The bare "A" also fails on the listener that wants data, so the message text is needed
        // to pick out the deliberate failure.
        Assert.Contains(m_log, l => l.StartsWith("Error:", StringComparison.Ordinal) && l.Contains("listener failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Unregister_removes_only_that_objects_listeners()
    {
        var bus = new EventManager();
        var a = new Listener();
        var b = new Listener();
        bus.Register(a);
        bus.Register(b);
        // Both objects have the same class and methods, so removal has to go by the object and not
        // by the method.
        bus.Unregister(a);

        bus.Send("A");

        Assert.Empty(a.Heard);
        Assert.Equal(["plain"], b.Heard);
    }

    private sealed class Listener
    {
        public List<string> Heard { get; } = [];

        [GEventMethod("A")]
        [GEventMethod("B")]
        private void OnPlain() => Heard.Add("plain");

        [GEventMethod("A")]
        private void OnData(object? data) => Heard.Add($"data {data}");

        [GEventMethod("Two")]
        private void TwoParameters(int a, int b) => Heard.Add($"two {a} {b}");
    }

    private sealed class Failing
    {
        [GEventMethod("A")]
        [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The bus calls listeners on the object that registered.")]
        private void Fail() => throw new InvalidOperationException("listener failed");
    }
}
