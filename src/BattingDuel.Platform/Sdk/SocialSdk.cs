using BattingDuel.Platform.Input;

namespace BattingDuel.Platform.Sdk;

/// <summary>
/// Stand-in social SDK. A start finishes after <see cref="StartDelay"/> seconds of real time, as scripted by
/// <see cref="StartSucceeds"/>, and its start-up callback is then delivered in the report pump; once initialised
/// the SDK stays so for the rest of the run. App activations and app events go to the engine's events sink, a
/// local file on the desktop, and nowhere else. The SDK hides the game only when told to (<see cref="HideGame"/>,
/// or <see cref="ToggleKey"/>): it covers the game with a screen of its own and tells the hide-game callback.
/// Every call is journalled.
/// </summary>
public sealed class SocialSdk : SdkStandIn
{
    private static readonly Dictionary<string, object?> NoFields = [];

    private readonly List<string> journal = [];
    private readonly List<PendingStart> pending = [];
    private bool initialized;
    private Engine.Component? hideGameOwner;
    private Action<bool>? hideGame;
    private Engine.SceneObject? screen;

    /// <summary>Seconds of real time from a start to its start-up callback.</summary>
    public float StartDelay { get; set; } = 0.5f;

    /// <summary>Whether the starts made from now on succeed.</summary>
    public bool StartSucceeds { get; set; } = true;

    /// <summary>A development key that hides the game, and shows it again at the next press; none by default.</summary>
    public Key? ToggleKey { get; set; }

    /// <summary>The SDK's screen covers the game.</summary>
    public bool GameHidden => screen is { IsDestroyed: false };

    public IReadOnlyList<string> Journal => journal;

    public bool IsInitialized()
    {
        journal.Add($"IsInitialized -> {initialized}");
        return initialized;
    }

    /// <summary>
    /// Starts the SDK. <paramref name="onInitComplete"/> is called once, in a later report pump, when the start has
    /// finished, successfully or not; <paramref name="onHideGame"/> from then on whenever the SDK hides the game
    /// (false) or shows it again (true). Both are dropped once <paramref name="owner"/> is destroyed.
    /// </summary>
    public void Init(Engine.Component owner, Action onInitComplete, Action<bool> onHideGame, string? authResponse = null)
    {
        journal.Add(authResponse is null ? "Init" : $"Init authResponse={authResponse}");
        pending.Add(new PendingStart(owner, onInitComplete, Engine.Clock.RealSeconds + StartDelay, StartSucceeds));
        hideGameOwner = owner;
        hideGame = onHideGame;
    }

    public void ActivateApp()
    {
        journal.Add("ActivateApp");
        Engine.Services.Events.Write("social.activate_app", NoFields);
    }

    /// <summary>Logs an app event: its name, an optional number to add up and its parameters.</summary>
    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
        var copy = new Dictionary<string, object?>();
        foreach (var (key, value) in parameters)
        {
            copy[key] = value;
        }

        var shown = new List<string>(copy.Count);
        foreach (var (key, value) in copy)
        {
            shown.Add($"{key}={value}");
        }

        journal.Add($"LogAppEvent {name} valueToSum={(valueToSum is { } v ? v : "none")} {{{string.Join(", ", shown)}}}");
        var fields = new Dictionary<string, object?> { ["name"] = name, ["parameters"] = copy };
        if (valueToSum is { } sum)
        {
            fields["valueToSum"] = sum;
        }

        Engine.Services.Events.Write("social.app_event", fields);
    }

    /// <summary>Covers the game with the SDK's screen and tells the hide-game callback (false). Only an initialised SDK with a callback can.</summary>
    public void HideGame()
    {
        if (!initialized || hideGame is null || GameHidden)
        {
            journal.Add("HideGame ignored");
            return;
        }

        journal.Add("HideGame");
        screen = SocialScreen.Open(Engine, ToggleKey, ShowGame);
        Engine.Input.BeginWithholding();
        Tell(false);
    }

    /// <summary>Takes the SDK's screen away and tells the hide-game callback (true).</summary>
    public void ShowGame()
    {
        if (!GameHidden)
        {
            journal.Add("ShowGame ignored");
            return;
        }

        journal.Add("ShowGame");
        Engine.Destroy(screen);
        screen = null;
        Engine.Input.EndWithholding();
        Tell(true);
    }

    protected internal override void Advance()
    {
        if (ToggleKey is { } key && Engine.Input.GetKeyDownEvenWithheld(key))
        {
            if (GameHidden)
            {
                ShowGame();
            }
            else
            {
                HideGame();
            }
        }

        var now = Engine.Clock.RealSeconds;
        for (var i = 0; i < pending.Count; i++)
        {
            var start = pending[i];
            if (now < start.DoneAt)
            {
                continue;
            }

            pending.RemoveAt(i--);
            initialized |= start.Succeeds;
            Engine.Reports.Post(start.Owner, start.OnInitComplete);
        }
    }

    private void Tell(bool shown)
    {
        var callback = hideGame!;
        Engine.Reports.Post(hideGameOwner, () => callback(shown));
    }

    private readonly record struct PendingStart(Engine.Component Owner, Action OnInitComplete, double DoneAt, bool Succeeds);
}
