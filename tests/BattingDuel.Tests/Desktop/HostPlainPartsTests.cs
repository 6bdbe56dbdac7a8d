/*
 * Checks three small host helpers without opening a window: turning typed code points into UTF-16,
 * telling from environment variables whether a display exists, and giving free C heap pages back
 * to the system.
 */
using System.Text;
using BattingDuel.Desktop;
using BattingDuel.Desktop.Input;
using BattingDuel.Desktop.Window;

namespace BattingDuel.Tests.Desktop;

public class HostPlainPartsTests
{
    [Theory]
    [InlineData(0x41, "A")]
    [InlineData(0xE9, "é")]
    [InlineData(0x416, "Ж")]
    [InlineData(0x1F600, "\U0001F600")]
    [InlineData(0x10FFFF, "\U0010FFFF")]
    [InlineData(0x0A, "")]
    [InlineData(0x7F, "")]
    [InlineData(0xD800, "")]
    [InlineData(0x110000, "")]
    [InlineData(-5, "")]
    public void Typed_code_points_become_utf16_and_non_characters_are_dropped(int codepoint, string expected)
    {
        // The leading "x" shows that Append adds to the builder, and that a dropped code point
        // leaves it untouched.
        var text = new StringBuilder("x");
        TypedCharacters.Append(text, codepoint);
        Assert.Equal("x" + expected, text.ToString());
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void On_linux_a_display_needs_an_x_or_wayland_variable(string? display, string? wayland, bool expectedOnLinux)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        // On other systems the variables don't count and a display is expected: the row (null,
        // null) expects false on Linux but true on Windows.
        var usesVariables = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        Assert.Equal(expectedOnLinux || !usesVariables, DisplayCheck.HasDisplay(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void Giving_the_c_heap_back_works_or_does_nothing_on_any_system() => NativeHeap.GiveBackFreePages();
}
