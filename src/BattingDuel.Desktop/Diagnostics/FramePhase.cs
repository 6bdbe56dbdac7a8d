namespace BattingDuel.Desktop.Diagnostics;

/// <summary>The parts of a desktop frame, in the order they run.</summary>
internal enum FramePhase
{
    /// <summary>The engine's tick: input, physics, the game's calls.</summary>
    Update,

    /// <summary>The UI's texts taken and the fonts rebaked if they must be.</summary>
    Prepare,

    /// <summary>The 3D pass: shapes, lines and particles handed to Raylib.</summary>
    Scene,

    /// <summary>The UI pass.</summary>
    Ui,

    /// <summary>Raylib's end of drawing: the batch flushed, the rasteriser waited for, buffers swapped, events polled, the frame cap.</summary>
    Present,

    /// <summary>Sounds played and the engine's end of frame.</summary>
    EndFrame,
}
