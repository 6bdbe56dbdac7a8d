/*
 * Checks how command-line arguments become the desktop host's options. Parsing either succeeds
 * with a full set of options or fails with one message for the user, so the tests look at the
 * values in the first case and the wording in the second. The last test covers the ads switch
 * address, which is worked out after parsing from the flag and an environment lookup.
 */
using BattingDuel.Desktop;

namespace BattingDuel.Tests.Desktop;

public class HostOptionsTests
{
    [Fact]
    public void No_flags_give_the_portrait_defaults()
    {
        Assert.True(HostOptions.TryParse([], out var o, out _));
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.False(o.Fullscreen || o.Handheld || o.DebugLines || o.NoAudio || o.Profile || o.Help);
        // Null means that the flag was not given, which keeps an absent seed apart from a seed of
        // 0.
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
        Assert.Null(o.Scene);
        Assert.Null(o.DataDir);
        Assert.Null(o.Screenshot);
        Assert.Equal(1f, o.Speed);
    }

    [Fact]
    public void Every_flag_is_read_in_both_spellings()
    {
        // Mixes a value in the next argument with a value after an equals sign. The seed is the
        // largest 64-bit unsigned number, so reading it through a signed type would fail.
        string[] args =
        [
            "--size", "720x1280", "--fullscreen", "--data-dir=some dir", "--seed", "18446744073709551615",
            "--frames=30", "--screenshot", "out/shot.png", "--handheld", "--scene", "VersusScreen",
            "--debug-lines", "--no-audio", "--speed=2.5", "--profile",
        ];

        // The parser's message is passed along so that a failure here shows why the arguments were
        // refused.
        Assert.True(HostOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.True(o.Fullscreen && o.Handheld && o.DebugLines && o.NoAudio && o.Profile);
        Assert.Equal("some dir", o.DataDir);
        Assert.Equal(ulong.MaxValue, o.Seed);
        Assert.Equal(30, o.Frames);
        Assert.Equal("out/shot.png", o.Screenshot);
        Assert.Equal("VersusScreen", o.Scene);
        Assert.Equal(2.5f, o.Speed);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string flag)
    {
        Assert.True(HostOptions.TryParse([flag], out var o, out _));
        Assert.True(o.Help);
    }

    /// <summary>
    /// An argument starting with two dashes is not taken as a value, so "--size --fullscreen" lacks
    /// one, while "-1" is taken and then refused by the seed's own check. The seed
    /// 18446744073709551616 is one above the 64-bit limit, and the last size does not fit an int.
    /// NaN needs its own rows because every comparison with it is false, so a check for too small
    /// or too large would let it through.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--windowed" }, "Unknown option \"--windowed\"")]
    [InlineData(new[] { "540x960" }, "Unknown option \"540x960\"")]
    [InlineData(new[] { "--size" }, "--size needs a value")]
    [InlineData(new[] { "--size", "--fullscreen" }, "--size needs a value")]
    [InlineData(new[] { "--size=" }, "--size needs a value")]
    [InlineData(new[] { "--size", "540" }, "--size wants")]
    [InlineData(new[] { "--size", "x960" }, "--size wants")]
    [InlineData(new[] { "--size", "540x-960" }, "--size wants")]
    [InlineData(new[] { "--size", "50x960" }, "--size wants")]
    [InlineData(new[] { "--seed", "-1" }, "--seed wants")]
    [InlineData(new[] { "--seed", "18446744073709551616" }, "--seed wants")]
    [InlineData(new[] { "--seed", "12ab" }, "--seed wants")]
    [InlineData(new[] { "--frames", "0" }, "--frames wants")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames wants")]
    [InlineData(new[] { "--fullscreen=yes" }, "--fullscreen takes no value")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--speed", "0" }, "--speed wants")]
    [InlineData(new[] { "--speed", "7" }, "--speed wants")]
    [InlineData(new[] { "--speed", "fast" }, "--speed wants")]
    [InlineData(new[] { "--speed", "NaN" }, "--speed wants")]
    [InlineData(new[] { "--speed=-nan" }, "--speed wants")]
    [InlineData(new[] { "--speed", "Infinity" }, "--speed wants")]
    [InlineData(new[] { "--size", "33000x33000" }, "--size wants WIDTHxHEIGHT, each from 100 to 16384")]
    [InlineData(new[] { "--size", "16385x960" }, "--size wants")]
    [InlineData(new[] { "--size", "540x99999999999" }, "--size wants")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot wants a file name ending in .png, not \"shot.jpg\"")]
    [InlineData(new[] { "--screenshot", "shots/" }, "--screenshot wants")]
    [InlineData(new[] { "--screenshot=shot.png.txt" }, "--screenshot wants")]
    public void Bad_flags_are_refused_with_a_message_that_names_them(string[] args, string expected)
    {
        Assert.False(HostOptions.TryParse(args, out _, out var error));
        // Only part of the message is compared, so its wording can grow as long as the flag and
        // the reason stay.
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The upper size limit is inclusive: 16384 passes here while 16385 is refused above. The file
    /// name keeps the case it was typed in.
    /// </summary>
    [Fact]
    public void The_largest_size_and_any_case_of_png_are_taken()
    {
        Assert.True(HostOptions.TryParse(["--size", "16384x16384", "--screenshot", "Shot.PNG"], out var o, out var error), error);
        Assert.Equal((16384, 16384), (o.Width, o.Height));
        Assert.Equal("Shot.PNG", o.Screenshot);
    }

    [Fact]
    public void A_hostile_value_is_quoted_as_a_short_line()
    {
        // The value begins with a terminal escape sequence that clears the screen, followed by
        // 5000 digits. Quoted unchanged, it would act on the user's terminal and bury the message.
        Assert.False(HostOptions.TryParse(["--seed", "\u001b[2J" + new string('9', 5000)], out _, out var error));

        // Line breaks are control characters too, so this also keeps the message on one line.
        Assert.DoesNotContain(error, char.IsControl);
        Assert.True(error.Length < 200, error);
    }

    [Fact]
    public void A_later_error_wins_over_earlier_good_flags()
    {
        // One bad argument fails the whole command line, even after valid ones have been read.
        Assert.False(HostOptions.TryParse(["--no-audio", "--frames", "10", "--nope"], out _, out var error));
        Assert.Contains("--nope", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The third row sets both sources to different addresses to show that the flag wins over the
    /// environment.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, "")]
    [InlineData(new string[0], "http://127.0.0.1:8000/env.txt", "http://127.0.0.1:8000/env.txt")]
    [InlineData(new[] { "--ads-switch", "http://127.0.0.1:8000/flag.txt" }, "http://127.0.0.1:8000/env.txt", "http://127.0.0.1:8000/flag.txt")]
    [InlineData(new[] { "--ads-switch=http://127.0.0.1:8000/flag.txt" }, null, "http://127.0.0.1:8000/flag.txt")]
    public void The_ads_switch_address_is_the_flag_else_the_environment_else_none(string[] args, string? environment, string expected)
    {
        Assert.True(HostOptions.TryParse(args, out var o, out var error), error);
        // The environment comes in as a lookup function, so the test never touches the real
        // process environment. It answers to one name only; asking for another would get null and
        // fail the row that relies on the environment.
        Assert.Equal(expected, o.AdsSwitchLink(name => name == "BATTINGDUEL_ADS_SWITCH_URL" ? environment : null));
    }
}
