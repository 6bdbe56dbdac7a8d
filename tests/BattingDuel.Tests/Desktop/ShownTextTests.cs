/*
 * Checks that ShownText caches its layout between frames. The number of questions put to the fake
 * glyphs measures the work: it must stand still while text, face and room are equal, and grow when
 * one of them changes.
 */
using BattingDuel.Desktop.Text;

namespace BattingDuel.Tests.Desktop;

public class ShownTextTests
{
    [Fact]
    public void A_text_is_laid_out_again_only_when_it_its_face_or_its_room_changes()
    {
        var glyphs = new FakeGlyphs();
        var shown = new ShownText();
        var name = new string('A', 100_000);
        shown.Layout(name, glyphs, 10f, keepsEnd: false);
        Assert.Equal(10f, shown.Width(1f), 3);

        var asked = glyphs.Asked;
        for (var frame = 0; frame < 100; frame++)
        {
            shown.Layout(name, glyphs, 10f, keepsEnd: false);
        }

        Assert.Equal(asked, glyphs.Asked);

        // An equal text from another string is no change either.
        shown.Layout(new string('A', 100_000), glyphs, 10f, keepsEnd: false);
        Assert.Equal(asked, glyphs.Asked);

        shown.Layout(name, glyphs, 5f, keepsEnd: false);
        // Width multiplies the laid-out width by the scale it is given, so 5 is read as 10 at
        // scale 2.
        Assert.Equal(5f, shown.Width(2f) / 2f, 3);
        asked = glyphs.Asked;
        // A new generation stands for a changed face, which makes the old measurements useless
        // although text and room are the same.
        glyphs.Generation++;
        shown.Layout(name, glyphs, 5f, keepsEnd: false);
        Assert.True(glyphs.Asked > asked);

        asked = glyphs.Asked;
        shown.Layout("AB", glyphs, 5f, keepsEnd: false);
        Assert.True(glyphs.Asked > asked);
        Assert.Equal(2f, shown.Width(1f), 3);
        Assert.False(shown.IsEmpty);

        // A line break is dropped in layout, which leaves nothing to show.
        shown.Layout("\n", glyphs, 5f, keepsEnd: false);
        Assert.True(shown.IsEmpty);
    }
}
