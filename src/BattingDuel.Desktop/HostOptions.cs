/*
 * Turns the command line into one settings object that the host reads while it starts up and runs.
 * TryParse walks the arguments once, left to right, gathers the values in locals, and builds the
 * final object only after every argument has passed; the first bad one ends the walk with a
 * message. TakeValue fetches a flag's value and moves the shared index past it, and TryParseSize
 * checks a window size. Settings not given stay at their default or null, and null leaves the
 * choice to the code that uses the setting. AdsSwitchLink is worked out when asked, from the
 * parsed flag and an environment lookup passed in by the caller.
 */
using System.Globalization;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Desktop;

/// <summary>The command line of the desktop host, parsed; no Raylib here, so tests can read it.</summary>
internal sealed class HostOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Smaller than this a window is no longer a usable phone-shaped view.</summary>
    public const int MinimumSide = 100;

    /// <summary>
    /// The largest side asked of the drawing library: the framebuffer side that GL drivers (the software one too)
    /// commonly guarantee. X refuses windows past 65535, and a window of about 33000 square already overflows
    /// what the display's image calls can move, killing the process with a raw X error.
    /// </summary>
    public const int MaximumSide = 16384;

    /// <summary>The line that follows every complaint about the command line.</summary>
    public const string HelpHint = "Run with --help for the list of options.";

    /// <summary>
    /// The sizes, side limits and speed range are written out here as plain text, so a change to
    /// DefaultWidth, DefaultHeight, MinimumSide, MaximumSide or the check on --speed must be
    /// repeated here by hand.
    /// </summary>
    public const string Usage =
        """
        Usage: BattingDuel.Desktop [options]

          --size WxH         window size in pixels, each side 100 to 16384 (default 540x960)
          --fullscreen       start in a borderless full-screen window
          --data-dir DIR     keep preferences and captures in DIR
          --seed N           seed of the game's random generator (default: a new one each run)
          --frames N         quit after N frames
          --screenshot FILE  save the last drawn frame as a PNG (a name ending in .png) at quit
          --handheld         answer the handheld-device query yes (tap-to-start path)
          --scene NAME       start at this scene of the build order (a name or a build index)
          --debug-lines      draw the debug line segments
          --ads-switch URL   address of the remote ad switch (default: $BATTINGDUEL_ADS_SWITCH_URL, else none)
          --speed N          development: run the game N times faster than real time (0.25 to 6)
          --no-audio         run without sound
          --profile          at quit, log where a frame's time goes and what it drew
          --ads LIST         development: ads on and how the stand-in networks answer, as in
                             "on,second=fail,delay=0.5" (on, offline, fill, fail, KIND=fill|fail,
                             delay=S, length=S; see the README)
          --help             show this text

        Keys: E swings; Ctrl+Q (Cmd+Q on macOS) saves and quits, as closing the window does; ESC does not
        quit; F12 saves a screenshot and Ctrl+F12 starts and stops a GIF recording, both into the data
        folder's "captures" folder.
        """;

    public int Width { get; private init; } = DefaultWidth;

    public int Height { get; private init; } = DefaultHeight;

    public bool Fullscreen { get; private init; }

    /// <summary>
    /// Null when the flag is absent; the value is passed on unchecked, and DesktopHost reports a
    /// folder that cannot be used.
    /// </summary>
    public string? DataDir { get; private init; }

    /// <summary>The seed asked for; none means a fresh one.</summary>
    public ulong? Seed { get; private init; }

    /// <summary>Frames to run before quitting; none means until the window closes.</summary>
    public long? Frames { get; private init; }

    /// <summary>
    /// Null means no screenshot was asked for. With a frame count the host saves while drawing the
    /// last frame; when the run ends earlier, it draws once more at quit to save.
    /// </summary>
    public string? Screenshot { get; private init; }

    public bool Handheld { get; private init; }

    /// <summary>
    /// Kept as typed, because the build order is not consulted here. DesktopHost looks for an exact
    /// name first and only then reads the text as a build index, so a scene named "2" would win
    /// over index 2.
    /// </summary>
    public string? Scene { get; private init; }

    public bool DebugLines { get; private init; }

    /// <summary>The remote ad switch's address from the command line; none means the environment's, if any.</summary>
    public string? AdsSwitch { get; private init; }

    public bool NoAudio { get; private init; }

    /// <summary>Time the parts of each frame and log their means at quit.</summary>
    public bool Profile { get; private init; }

    public bool Help { get; private init; }

    /// <summary>Ads on for the run and the stand-in networks' answers (development only).</summary>
    public AdsScript Ads { get; private init; } = AdsScript.None;

    /// <summary>How many seconds of game time one second of real time feeds the engine (development only).</summary>
    public float Speed { get; private init; } = 1f;

    /// <summary>Reads the flags; <paramref name="error"/> says what was wrong when it returns false.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        // An out parameter must be set before every early return, so a failed parse hands back
        // plain defaults and not the values read so far.
        options = new HostOptions();
        error = "";
        int width = DefaultWidth, height = DefaultHeight;
        bool fullscreen = false, handheld = false, debugLines = false, noAudio = false, profile = false, help = false;
        string? dataDir = null, screenshot = null, scene = null, adsSwitch = null;
        ulong? seed = null;
        long? frames = null;
        var speed = 1f;
        var ads = AdsScript.None;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits "--flag=value" at the first equals sign only, so "--ads=on,delay=0.5" gives
            // the flag "--ads" and the value "on,delay=0.5". The sign must come after at least one
            // character of name: "--=5" has it at index 2, stays whole and ends as an unknown
            // option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inlineValue = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            switch (arg)
            {
                case "--fullscreen":
                case "--handheld":
                case "--debug-lines":
                case "--no-audio":
                case "--profile":
                case "--help":
                case "-h":
                    // Tests for null and not for empty text, so "--fullscreen=" is refused as
                    // well.
                    if (inlineValue is not null)
                    {
                        error = $"{arg} takes no value.";
                        return false;
                    }

                    // All the switches share these lines, so each is or-ed in; a plain assignment
                    // would clear the switches set by earlier arguments.
                    fullscreen |= arg == "--fullscreen";
                    handheld |= arg == "--handheld";
                    debugLines |= arg == "--debug-lines";
                    noAudio |= arg == "--no-audio";
                    profile |= arg == "--profile";
                    help |= arg is "--help" or "-h";
                    break;

                case "--size":
                case "--data-dir":
                case "--seed":
                case "--frames":
                case "--screenshot":
                case "--scene":
                case "--speed":
                case "--ads-switch":
                case "--ads":
                    // The index goes by reference so that a value standing in its own argument is
                    // skipped by the loop and not read as an option. When a flag is repeated, the
                    // last value wins.
                    if (!TakeValue(args, ref i, arg, inlineValue, out var value, out error))
                    {
                        return false;
                    }

                    switch (arg)
                    {
                        case "--size":
                            if (!TryParseSize(value, out width, out height))
                            {
                                error = $"--size wants WIDTHxHEIGHT, each from {MinimumSide} to {MaximumSide} (as in 540x960), not \"{LogText.Excerpt(value)}\".";
                                return false;
                            }

                            break;
                        case "--seed":
                            // NumberStyles.None allows digits only, so signs, spaces and
                            // separators are refused. A seed of 0 is valid and differs from null,
                            // which makes the host draw a fresh one.
                            if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var s))
                            {
                                error = $"--seed wants a whole number from 0 to {ulong.MaxValue}, not \"{LogText.Excerpt(value)}\".";
                                return false;
                            }

                            seed = s;
                            break;
                        case "--frames":
                            // The host compares the count after it has begun a frame, so 1 is the
                            // smallest number it can honour: with 1, the first frame drawn is also
                            // the last.
                            if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                            {
                                error = $"--frames wants a whole number of at least 1, not \"{LogText.Excerpt(value)}\".";
                                return false;
                            }

                            frames = n;
                            break;
                        case "--speed":
                            // Written so that NaN, which fails every comparison, is refused too.
                            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out speed) || !(speed is >= 0.25f and <= 6f))
                            {
                                error = $"--speed wants a number from 0.25 to 6, not \"{LogText.Excerpt(value)}\".";
                                return false;
                            }

                            break;
                        case "--ads":
                            // The script's parser writes its own message into error, which goes to
                            // the caller unchanged.
                            if (!AdsScript.TryParse(value, out ads, out error))
                            {
                                return false;
                            }

                            break;
                        case "--data-dir":
                            dataDir = value;
                            break;
                        case "--screenshot":
                            if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                            {
                                error = $"--screenshot wants a file name ending in .png, not \"{LogText.Excerpt(value)}\".";
                                return false;
                            }

                            screenshot = value;
                            break;
                        case "--ads-switch":
                            adsSwitch = value;
                            break;
                        // Only --scene gets here, because the outer case labels decide which flags
                        // enter this switch. A flag added to those labels without a case of its
                        // own here would be stored as the scene.
                        default:
                            scene = value;
                            break;
                    }

                    break;

                default:
                    // Quotes args[i] and not arg, so the complaint shows the option as typed, with
                    // any "=value" part that was split off.
                    error = $"Unknown option \"{LogText.Excerpt(args[i])}\".";
                    return false;
            }
        }

        options = new HostOptions
        {
            Width = width,
            Height = height,
            Fullscreen = fullscreen,
            DataDir = dataDir,
            Seed = seed,
            Frames = frames,
            Screenshot = screenshot,
            Handheld = handheld,
            Scene = scene,
            DebugLines = debugLines,
            AdsSwitch = adsSwitch,
            NoAudio = noAudio,
            Profile = profile,
            Help = help,
            Speed = speed,
            Ads = ads,
        };
        return true;
    }

    /// <summary>The remote ad switch's address: the flag, else <c>BATTINGDUEL_ADS_SWITCH_URL</c>, else the empty text (no remote switch).</summary>
    public string AdsSwitchLink(Func<string, string?> environment) => AdsSwitch ?? environment("BATTINGDUEL_ADS_SWITCH_URL") ?? "";

    /// <summary>
    /// Prefers the inline value, else takes the next argument unless that starts with "--": "--seed
    /// --frames 5" complains about --seed instead of swallowing the next flag. A single dash is let
    /// through, so "--seed -1" reaches the number check and fails there. A value that itself starts
    /// with "--" has to be given in the inline form.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string flag, string? inlineValue, out string value, out string error)
    {
        error = "";
        if (inlineValue is not null)
        {
            value = inlineValue;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // Advances the caller's index onto the value, so the loop's own increment then lands
            // on the argument after it.
            value = args[++i];
        }
        else
        {
            value = "";
            error = $"{flag} needs a value.";
            return false;
        }

        // Catches "--seed=" and an empty quoted argument, so the callers' checks always see at
        // least one character.
        if (value.Length == 0)
        {
            error = $"{flag} needs a value.";
            return false;
        }

        return true;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both are set first because the chain below stops at the first failure and may never
        // reach the parse that would assign height.
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        // For "540x960" the separator is at index 3, giving 540 and 960. An index of -1 (no
        // separator) or 0 (no width) fails at once; "540x" fails on the empty height and "1x2x3"
        // on "2x3". After a failure the outputs may hold one parsed side, so they count only when
        // the result is true.
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinimumSide and <= MaximumSide
            && height is >= MinimumSide and <= MaximumSide;
    }
}
