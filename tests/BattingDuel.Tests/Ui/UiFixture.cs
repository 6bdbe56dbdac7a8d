using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Ui;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Ui;

/// <summary>A running engine with one screen canvas, and helpers to put elements on it and click them.</summary>
internal sealed class UiFixture
{
    public UiFixture(float windowWidth = 540, float windowHeight = 960)
    {
        Canvas? canvas = null;
        Host = new TestHost().WithScene("ui", e => canvas = e.CreateObject("canvas").Add<Canvas>()).Start();
        Canvas = canvas!;
        Engine.Ui.WindowSize = new Vector2(windowWidth, windowHeight);
    }

    public TestHost Host { get; }

    public Engine Engine => Host.Engine;

    public UiSystem Ui => Engine.Ui;

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder, CanvasMode mode = CanvasMode.Screen)
    {
        var canvas = Engine.CreateObject(name).Add<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Mode = mode;
        return canvas;
    }

    /// <summary>An element with its top-left corner at (x, y) of the window, in reference units.</summary>
    public T Add<T>(string name, float x, float y, float width, float height, SceneObject? parent = null)
        where T : UiElement, new()
    {
        var element = Engine.CreateObject(name, parent ?? Canvas.SceneObject).Add<T>();
        element.AnchorMin = element.AnchorMax = element.Pivot = Vector2.Zero;
        element.Position = new Vector2(x, y);
        element.Size = new Vector2(width, height);
        return element;
    }

    /// <summary>A button whose presses are counted in <paramref name="presses"/>.</summary>
    public Button AddButton(string name, float x, float y, float width, float height, PressCount presses, SceneObject? parent = null)
    {
        var button = Add<Button>(name, x, y, width, height, parent);
        button.AddPressHandler(presses.Increment);
        return button;
    }

    /// <summary>Presses in the next frame and releases in the one after.</summary>
    public void Click(float x, float y)
    {
        Host.Input.Click(x, y);
        Host.Steps(2);
    }

    public void Type(string text)
    {
        Host.Input.Type(text);
        Host.Step();
    }

    public void Press(BattingDuel.Platform.Input.Key key)
    {
        Host.Input.PressKey(key);
        Host.Step();
    }
}

/// <summary>Counts a button's presses.</summary>
internal sealed class PressCount
{
    public int Count { get; private set; }

    public void Increment() => Count++;
}
