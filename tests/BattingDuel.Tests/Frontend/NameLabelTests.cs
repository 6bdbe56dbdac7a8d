/*
 * Checks that a name of the greatest allowed length fits the labels showing it, in the worst case
 * where it repeats the widest letter. Labels are gathered from three runs, one for the menu, one
 * for the versus card and one for the match, and then measured together.
 */
using System.Globalization;
using BattingDuel.Match;
using BattingDuel.Platform.Ui;
using BattingDuel.Scenes;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Frontend;

[Collection(GameSingletons.Name)]
public sealed class NameLabelTests
{
    [Fact]
    public void The_longest_name_of_the_widest_letter_fits_every_label_that_shows_a_name()
    {
        var menu = new GameRun();
        var labels = new List<UiText> { menu.Menu.playerName };
        // The width check below rests on this limit: a field accepting longer names would make it
        // meaningless.
        Assert.Equal(NameText.MaxLength, menu.Menu.playerInput.MaxLength);

        var card = new GameRun(buildIndex: 1);
        labels.Add(card.Get<UiText>("Player Name"));
        labels.Add(card.Get<UiText>("AI Name"));

        var match = new GameRun(buildIndex: 2);
        var gm = match.Get<GameManager>("Game Manager");
        labels.AddRange([gm.playerName, gm.AIName, gm.playerNameEndScene, gm.AINameEndScene]);

        Assert.All(labels, label => Assert.True(
            label.Size.X >= NameText.MaxLength * NameText.WidestLetter * label.FontSize && label.Size.Y >= label.FontSize,
            $"\"{label.SceneObject.Name}\" ({label.Size.X} wide, {label.FontSize} high) cannot hold {NameText.MaxLength} of the widest letter"));
        // Lengths count text elements, so a letter with a combining accent is one.
        Assert.All(VersusScene.OpponentNames, name => Assert.InRange(new StringInfo(name).LengthInTextElements, 1, NameText.MaxLength));
    }
}
