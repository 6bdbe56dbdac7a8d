using System.Numerics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Ui;

/// <summary>The run's UI elements, the window they are laid out in, and their drawing order.</summary>
public sealed class UiSystem
{
    private static readonly Predicate<UiElement> IsGone = e => !e.IsLive;

    private readonly Engine.Engine engine;
    private readonly List<UiElement> elements = [];
    private readonly List<DrawEntry> drawScratch = [];

    internal UiSystem(Engine.Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>The window's size in pixels; the host sets it every frame before the engine runs.</summary>
    public Vector2 WindowSize { get; set; } = new(540, 960);

    /// <summary>Every live element, in creation order.</summary>
    public IReadOnlyList<UiElement> Elements => elements;

    /// <summary>Fills <paramref name="into"/> with the shown elements in drawing order: by canvas sort order, then creation order.</summary>
    public void CollectDrawOrder(List<UiElement> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        drawScratch.Clear();
        foreach (var e in elements)
        {
            if (e.IsActiveAndEnabled && e.Canvas is { IsActiveAndEnabled: true } canvas)
            {
                drawScratch.Add(new DrawEntry(canvas.SortOrder, e));
            }
        }

        drawScratch.Sort(DrawEntry.Order.Instance);
        foreach (var entry in drawScratch)
        {
            into.Add(entry.Element);
        }

        drawScratch.Clear();
    }

    internal void Register(Component component)
    {
        if (component is UiElement element)
        {
            elements.Add(element);
        }
    }

    internal void RemoveDead() => elements.RemoveAll(IsGone);

    internal void ProcessEvents() => _ = engine.Input;

    private readonly record struct DrawEntry(int SortOrder, UiElement Element)
    {
        public sealed class Order : IComparer<DrawEntry>
        {
            public static readonly Order Instance = new();

            public int Compare(DrawEntry x, DrawEntry y) =>
                x.SortOrder != y.SortOrder ? x.SortOrder.CompareTo(y.SortOrder) : x.Element.Sequence.CompareTo(y.Element.Sequence);
        }
    }
}
