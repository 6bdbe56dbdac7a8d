/*
 * Runs SocialSdk on a TestHost and checks when its Init callbacks arrive and what becomes of them
 * when the owner is destroyed or a scene is loaded. Each test ties its callbacks to an Owner
 * component and then steps the host, since they are delivered while frames run and not inside
 * Init.
 */
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Sdk;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Sdk;

public sealed class SocialSdkTests
{
    [Fact]
    public void Each_start_gets_one_callback_in_a_report_pump_after_its_delay_and_once_initialised_the_sdk_stays_so()
    {
        var host = new TestHost();
        var sdk = host.Engine.Services.Sdks.Get<SocialSdk>();
        sdk.StartDelay = 0.25f;
        var owner = host.Engine.CreateObject("Owner").Add<Owner>();
        var calls = new List<bool>();

        sdk.Init(owner, () => calls.Add(sdk.IsInitialized()), _ => { });
        Assert.Empty(calls);
        // The steps straddle the 0.25 second delay: 0.2 is too early, 0.3 in total is enough.
        host.StepSeconds(0.2f);
        Assert.Empty(calls);
        host.StepSeconds(0.1f);
        Assert.Equal([true], calls);

        // The second start is set to fail, yet its callback still sees IsInitialized as true,
        // because the earlier success is not undone.
        sdk.StartSucceeds = false;
        sdk.Init(owner, () => calls.Add(sdk.IsInitialized()), _ => { });
        host.StepSeconds(1f);

        Assert.Equal([true, true], calls);
    }

    [Fact]
    public void Callbacks_of_an_owner_destroyed_before_they_arrive_are_dropped()
    {
        var host = new TestHost();
        var sdk = host.Engine.Services.Sdks.Get<SocialSdk>();
        var owner = host.Engine.CreateObject("Owner").Add<Owner>();
        var called = false;
        sdk.Init(owner, () => called = true, _ => called = true);

        // The start is still pending here. It completes all the same; what is lost with the owner
        // is the delivery.
        host.Engine.Destroy(owner.SceneObject);
        host.StepSeconds(1f);

        Assert.False(called);
        Assert.True(sdk.IsInitialized());
    }

    [Fact]
    public void The_social_screen_survives_a_scene_load()
    {
        var host = new TestHost().WithScene("A", _ => { }).WithScene("B", _ => { }).Start();
        var sdk = host.Engine.Services.Sdks.Get<SocialSdk>();
        var owner = host.Engine.CreateObject("Owner").Add<Owner>();
        // Without this the scene load would destroy the owner, and its shown callback would be
        // dropped with it.
        host.Engine.KeepAcrossScenes(owner.SceneObject);
        var shown = new List<bool>();
        sdk.Init(owner, () => { }, shown.Add);
        host.StepSeconds(1f);

        sdk.HideGame();
        host.Engine.Scenes.LoadScene("B");
        host.Steps(2);
        Assert.True(sdk.GameHidden);
        sdk.ShowGame();
        host.Step();

        Assert.Equal([false, true], shown);
        Assert.Null(host.Engine.Find("Social Screen"));
    }

    private sealed class Owner : Component
    {
    }
}
