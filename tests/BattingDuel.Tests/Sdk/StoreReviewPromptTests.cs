/*
 * Drives StoreReviewPrompt through real clicks on its dialog and checks the journal, the dialog
 * state and the flag that turns requests off. PromptFixture starts a host with two empty scenes
 * and registers the prompt, then Click finds a button by name and presses it through the host's
 * input. The persistence test runs two fixtures over one data folder to stand for two launches.
 */
using System.Numerics;
using BattingDuel.Platform.Sdk;
using BattingDuel.Platform.Ui;
using BattingDuel.Tests.Storage;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Sdk;

public sealed class StoreReviewPromptTests
{
    [Theory]
    [InlineData("Review Star 4", "Rate 4", false)]
    [InlineData("Review Not Now", "NotNow", false)]
    [InlineData("Review Never", "StopAsking", true)]
    public void Each_choice_closes_the_dialog_and_only_dont_ask_again_disables_requests(string button, string journalled, bool disables)
    {
        var prompt = new PromptFixture();
        prompt.Sdk.RequestReview();

        prompt.Click(button);

        Assert.False(prompt.Sdk.DialogShown);
        // The journal holds the request followed by the choice made, so a click that also reached
        // another button would add an entry.
        Assert.Equal(["RequestReview", journalled], prompt.Sdk.Journal);
        Assert.Equal(disables, prompt.Sdk.AreRequestsDisabled());
    }

    [Fact]
    public void The_dialog_takes_every_press_so_the_game_button_beneath_it_is_not_pressed()
    {
        var prompt = new PromptFixture();
        var pressed = false;
        var canvas = prompt.Host.Engine.ScreenCanvas("Game", 0).SceneObject;
        canvas.PushButton("Game Button", "Go", ColorBlock.Default.Normal, () => pressed = true).Place(new(0.5f, 0.1f), Vector2.Zero, new(200f, 80f));
        prompt.Sdk.RequestReview();

        // The click lands on the game button's own centre, so the button stays unpressed because
        // the dialog takes the press. That the dialog is still shown means the click did not count
        // as a choice either.
        prompt.Click("Game Button");

        Assert.False(pressed);
        Assert.True(prompt.Sdk.DialogShown);
    }

    [Fact]
    public void A_request_while_the_dialog_is_up_or_requests_are_disabled_shows_no_second_dialog()
    {
        var prompt = new PromptFixture();
        prompt.Sdk.RequestReview();
        prompt.Sdk.RequestReview();
        Assert.Single(prompt.Host.Engine.Objects, o => o.Name == "Store Review");

        // The open dialog is closed first, so that the check below depends on RequestsDisabled and
        // not on a dialog already being up.
        prompt.Sdk.NotNow();
        prompt.Sdk.RequestsDisabled = true;
        prompt.Sdk.RequestReview();

        Assert.False(prompt.Sdk.DialogShown);
        // Requests that show nothing are journalled too: three requests and one choice give four
        // entries for a single dialog.
        Assert.Equal(["RequestReview", "RequestReview", "NotNow", "RequestReview"], prompt.Sdk.Journal);
    }

    [Fact]
    public void The_dialog_stays_up_across_a_scene_load()
    {
        var prompt = new PromptFixture();
        prompt.Sdk.RequestReview();

        prompt.Host.Engine.Scenes.LoadScene("B");
        prompt.Host.Steps(2);

        Assert.Equal("B", prompt.Host.Engine.Scenes.ActiveSceneName);
        Assert.True(prompt.Sdk.DialogShown);
    }

    [Fact]
    public void Dont_ask_again_is_kept_in_the_data_folder_for_the_next_launch()
    {
        using var folder = new TempFolder();
        var first = new PromptFixture(new StoreReviewPrompt(folder.Path));
        Assert.False(first.Sdk.AreRequestsDisabled());
        first.Sdk.RequestReview();

        first.Click("Review Never");

        Assert.True(File.Exists(folder.File(StoreReviewPrompt.FlagFileName)));
        // The second fixture has its own host and prompt, so the flag file in the folder is what
        // carries the choice over.
        var next = new PromptFixture(new StoreReviewPrompt(folder.Path));
        Assert.True(next.Sdk.AreRequestsDisabled());
        next.Sdk.RequestReview();
        Assert.False(next.Sdk.DialogShown);
    }

    /// <summary>A prompt on a bare engine with two empty scenes.</summary>
    private sealed class PromptFixture
    {
        public PromptFixture(StoreReviewPrompt? prompt = null)
        {
            // Host can be used here because property initialisers run before the constructor body.
            Host.WithScene("A", _ => { }).WithScene("B", _ => { }).Start();
            Sdk = Host.Engine.Services.Sdks.Put(prompt ?? new StoreReviewPrompt());
        }

        public TestHost Host { get; } = new();

        public StoreReviewPrompt Sdk { get; }

        /// <summary>A click on the middle of the named button: down in one frame, up in the next.</summary>
        public void Click(string name)
        {
            // The button must exist when this is called: a missing name throws here and does not
            // pass as a click that had no effect.
            var centre = Host.Engine.Find(name)!.Get<Button>()!.GetScreenRect().Center;
            Host.Input.Click(centre.X, centre.Y);
            Host.Steps(2);
        }
    }
}
