using BattingDuel.Platform.Engine;

namespace BattingDuel.Tests.EngineCore;

/// <summary>
/// Notes every creation, enable, first-frame, per-frame and after-frame call it gets as "label.call",
/// then runs the test's action for that call, if any.
/// </summary>
internal class Probe(Journal journal, string label) : Component
{
    public Action? WhenCreated;
    public Action? WhenFirstFrame;
    public Action? WhenFrame;
    public Action? WhenAfterFrame;

    public string Label => label;

    public Journal Journal => journal;

    protected override void OnCreate() => Note("create", WhenCreated);

    protected override void OnEnable() => Note("enable", null);

    protected override void OnFirstFrame() => Note("first", WhenFirstFrame);

    protected override void OnFrame() => Note("frame", WhenFrame);

    protected override void OnAfterFrame() => Note("after", WhenAfterFrame);

    protected void Note(string call, Action? then)
    {
        journal.Add(label + "." + call);
        then?.Invoke();
    }
}

/// <summary>A probe that also takes physics-step calls.</summary>
internal sealed class PhysicsProbe(Journal journal, string label) : Probe(journal, label)
{
    public Action? WhenPhysicsStep;

    protected override void OnPhysicsStep() => Note("physics", WhenPhysicsStep);
}
