/*
 * Checks that the menu's three screens exclude each other, whether the InputHandler operations are
 * called directly or through button clicks. A screen is an array of scene objects, and one object
 * may belong to several screens, so the checks compare sets of objects and not a single panel per
 * screen. Temporary EnableJournal components record the order in which an operation shows its
 * objects.
 */
using BattingDuel.Frontend;
using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Frontend;

[Collection(GameSingletons.Name)]
public sealed class MenuScreenTests
{
    /// <summary>
    /// Public because a public test method takes it as a parameter. Objects sends unlisted values
    /// to the settings screen, so a new value needs its own arm there.
    /// </summary>
    public enum Screen
    {
        Start,
        PlayerCreation,
        Settings,
    }

    [Fact]
    public void The_start_screen_is_shown_when_the_menu_opens()
    {
        var run = new GameRun();

        AssertOnlyShown(run.Menu, Screen.Start);
    }

    /// <summary>
    /// The six rows are the ordered pairs of two different screens among the three.
    /// </summary>
    [Theory]
    [InlineData(Screen.Start, nameof(InputHandler.OpenSettings), Screen.Settings)]
    [InlineData(Screen.PlayerCreation, nameof(InputHandler.OpenSettings), Screen.Settings)]
    [InlineData(Screen.Start, nameof(InputHandler.EnablePlayerCreation), Screen.PlayerCreation)]
    [InlineData(Screen.Settings, nameof(InputHandler.EnablePlayerCreation), Screen.PlayerCreation)]
    [InlineData(Screen.PlayerCreation, nameof(InputHandler.GoBackButton), Screen.Start)]
    [InlineData(Screen.Settings, nameof(InputHandler.GoBackButton), Screen.Start)]
    public void Each_operation_leaves_only_its_screen_shown_and_shows_it_in_index_order(Screen from, string operation, Screen to)
    {
        var run = new GameRun();
        var menu = run.Menu;
        Run(menu, from switch
        {
            Screen.Settings => nameof(InputHandler.OpenSettings),
            Screen.PlayerCreation => nameof(InputHandler.EnablePlayerCreation),
            _ => nameof(InputHandler.GoBackButton),
        });

        var journal = new List<SceneObject>();
        foreach (var o in Objects(menu, to))
        {
            // Only objects still hidden get a journal, as these are the ones the operation has to
            // enable. Objects that both screens share are already shown and stay out of the
            // expected list as well.
            if (!o.ActiveSelf)
            {
                o.Add(new EnableJournal(journal));
            }
        }

        Run(menu, operation);

        AssertOnlyShown(menu, to);
        // Equal sequences mean that each newly shown object was enabled exactly once, in the order
        // of the screen's array.
        Assert.Equal(Objects(menu, to).Where(o => o.Get<EnableJournal>() is not null), journal);
    }

    [Theory]
    [InlineData("Player Button", Screen.PlayerCreation)]
    [InlineData("Settings Button", Screen.Settings)]
    public void The_start_screen_buttons_open_their_screens_and_back_returns(string button, Screen opened)
    {
        var run = new GameRun();

        run.Click(button);
        AssertOnlyShown(run.Menu, opened);

        run.Click(opened == Screen.Settings ? "Settings Back Button" : "Player Back Button");
        AssertOnlyShown(run.Menu, Screen.Start);
    }

    /// <summary>
    /// Attribute arguments must be constants, so operations travel as names and are looked up here.
    /// The lookup finds public methods only, and a null argument list requires a method without
    /// parameters.
    /// </summary>
    private static void Run(InputHandler menu, string operation) => typeof(InputHandler).GetMethod(operation)!.Invoke(menu, null);

    private static SceneObject[] Objects(InputHandler menu, Screen screen) => screen switch
    {
        Screen.Start => menu.startScreen,
        Screen.PlayerCreation => menu.playerCreationScreen,
        _ => menu.settingsScreen,
    };

    /// <summary>Every object of the screen is shown; every object of the other screens that is not also on this one is hidden.</summary>
    private static void AssertOnlyShown(InputHandler menu, Screen shown)
    {
        var visible = Objects(menu, shown);
        Assert.All(visible, o => Assert.True(o.ActiveSelf, $"{o.Name} is hidden on the {shown} screen"));
        foreach (var other in Enum.GetValues<Screen>().Where(s => s != shown))
        {
            // Shared objects are taken out first; otherwise one that is rightly visible would fail
            // as part of another screen.
            Assert.All(Objects(menu, other).Except(visible), o => Assert.False(o.ActiveSelf, $"{o.Name} of the {other} screen is shown on the {shown} screen"));
        }
    }

    /// <summary>Notes its object each time it is enabled, which showing does at once.</summary>
    private sealed class EnableJournal(List<SceneObject> journal) : Component
    {
        protected override void OnEnable() => journal.Add(SceneObject);
    }
}
