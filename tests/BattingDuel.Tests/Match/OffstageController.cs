using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

/// <summary>
/// A tiny scene whose match controller sits on an inactive object: it takes <see cref="GameManager.Instance"/>
/// but gets no frame calls, so the test owns its flight clock, paths and flags. A hit finds no ball here and
/// relaunches nothing, but still records <see cref="GameManager.hitTime"/>.
/// </summary>
internal sealed class OffstageController
{
    public OffstageController(Action<Engine, GameManager>? build = null, ulong seed = 1)
    {
        Host = new TestHost(seed).WithScene("Offstage", e =>
        {
            var controller = e.CreateObject("Game Manager");
            controller.SetActive(false);
            Gm = controller.Add<GameManager>();
            build?.Invoke(e, Gm);
        }).Start();
    }

    public TestHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameManager Gm { get; private set; } = null!;
}
