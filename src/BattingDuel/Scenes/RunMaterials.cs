using BattingDuel.Platform.Rendering;

namespace BattingDuel.Scenes;

/// <summary>
/// The two colours that live for the whole run: the player's, set in the menu, and the opponent's, drawn at
/// every versus card. The menu, the card and the match take the same two materials, so that what was chosen
/// and drawn is what the match shows.
/// </summary>
internal static class RunMaterials
{
    public static Material DummyMaterial(Materials materials) => materials.Get("dummyMaterial", new Color(0.20f, 0.45f, 0.95f, 1f));

    public static Material AIColorMat(Materials materials) => materials.Get("AIColorMat", new Color(0.90f, 0.25f, 0.25f, 1f));
}
