/*
 * Tests three reporting paths: FireBaseProccess, which stores a start flag per map in the
 * preferences; Analytics.LogEvent, which passes an event to the platform and the log; and
 * AdjustManager, which configures attribution and turns its callbacks into log lines. The tests
 * take a world from an AdsFixture made with start: false, call the code directly, and compare what
 * the fakes and the log sink received.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class TelemetryTests
{
    [Fact]
    public void Starting_a_map_sets_its_flag_and_sends_nothing()
    {
        var f = new AdsFixture(start: false);
        FireBaseProccess fb = null!;
        f.T.Build(w => fb = w.CreateObject("FireBase").AddComponent<FireBaseProccess>());
        fb.FireBaseStartGame("1");
        // The second start of map "1" leaves its value at 1, so it is a flag and not a counter,
        // and map "2" still reads 0.
        fb.FireBaseStartGame("1");
        fb.FireBasePlayGame("1");
        fb.FireBaseGameWin("1");
        Assert.Equal(1, f.World.Prefs.GetStartMap("1"));
        Assert.Equal(0, f.World.Prefs.GetStartMap("2"));
        Assert.Empty(f.Analytics.Events);
        Assert.Same(fb, f.World.Get<FireBaseProccess>());
    }

    [Fact]
    public void An_event_goes_to_the_analytics_platform_and_the_log()
    {
        var f = new AdsFixture(start: false);
        Analytics.LogEvent(f.World, "WIN_GAME_");
        Assert.Equal(new[] { "WIN_GAME_" }, f.Analytics.Names);
        Assert.Empty(f.Analytics.Events[0].Parameters);
        Assert.True(f.T.LogSink.Contains(Analytics.LogPrefix + "WIN_GAME_"));
    }

    [Fact]
    public void The_attribution_platform_starts_in_production_with_the_token_and_its_messages_reach_the_log()
    {
        var f = new AdsFixture(start: false);
        f.T.Build(w => w.CreateObject("Adjust").AddComponent<AdjustManager>());
        f.T.Frames(1);
        var config = f.Attribution.Config!;
        Assert.Equal("m4tqv8hpr2wn", config.AppToken);
        Assert.Equal(AttributionEnvironment.Production, config.Environment);
        Assert.Equal(AttributionLogLevel.Verbose, config.LogLevel);
        // Calling the delegate by hand plays the platform's part and shows that its messages end
        // up in the game's log.
        config.LogDelegate!("sdk says hello");
        Assert.True(f.T.LogSink.Contains("sdk says hello"));
    }

    /// <summary>
    /// The first item picks a case in the switch of the test below, and the array is the complete
    /// log expected from it. Text fields left out give no line, but WillRetry is a bool and is
    /// printed even when not passed: the session failure row expects "WillRetry: False".
    /// </summary>
    public static TheoryData<string, string[]> Callbacks => new()
    {
        { "attribution", new[] { "Attribution changed!", "Network: net", "ADID: id" } },
        { "event success", new[] { "Event tracked successfully!", "Message: ok", "EventToken: tok", "JsonResponse: {\"a\":1}" } },
        { "event failure", new[] { "Event tracking failed!", "Message: bad", "WillRetry: True" } },
        { "session success", new[] { "Session tracked successfully!", "Timestamp: now" } },
        { "session failure", new[] { "Session tracking failed!", "Adid: id", "WillRetry: False" } },
        { "deeplink", new[] { "Deferred deeplink reported!", "Deeplink URL: app://x" } },
        { "no deeplink", new[] { "Deferred deeplink reported!", "Deeplink URL is null!" } },
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void Attribution_callbacks_log_their_first_line_then_only_the_fields_present(string callback, string[] lines)
    {
        var f = new AdsFixture(start: false);
        AdjustManager m = null!;
        f.T.Build(w => m = w.CreateObject("Adjust").AddComponent<AdjustManager>());
        // Drops whatever was logged while the world was built, because the final comparison covers
        // the entire log in order.
        f.T.LogSink.Entries.Clear();
        var json = new Dictionary<string, object> { ["a"] = 1 };
        switch (callback)
        {
            case "attribution": m.AttributionChangedCallback(new AttributionInfo(Network: "net", Adid: "id")); break;
            case "event success": m.EventSuccessCallback(new EventSuccessInfo(Message: "ok", EventToken: "tok", JsonResponse: json)); break;
            case "event failure": m.EventFailureCallback(new EventFailureInfo(Message: "bad", WillRetry: true)); break;
            case "session success": m.SessionSuccessCallback(new SessionSuccessInfo(Timestamp: "now")); break;
            case "session failure": m.SessionFailureCallback(new SessionFailureInfo(Adid: "id")); break;
            case "deeplink": m.DeferredDeeplinkCallback("app://x"); break;
            // The "no deeplink" row lands here, and so would a new row whose name has no case of
            // its own: it would be tested with a null link.
            default: m.DeferredDeeplinkCallback(null); break;
        }
        Assert.Equal(lines, f.T.LogSink.Entries.Select(e => e.Message));
    }
}
