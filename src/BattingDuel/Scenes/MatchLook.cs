/*
 * Gathers the materials the match is drawn with, so that the set, the figures and the object
 * templates all take them from one instance. `MatchScene.Build` creates it first and hands it on;
 * each property fetches its material once, during construction. Most are requested by name with a
 * colour, while the two batters' colours come from `RunMaterials`, because they are decided
 * outside the match.
 */
using BattingDuel.Platform.Rendering;

namespace BattingDuel.Scenes;

/// <summary>The run-wide materials of the match: a bright street at noon.</summary>
internal sealed class MatchLook(Materials materials)
{
    /// <summary>
    /// `LauncherScene` requests "Grass", "Bat" and "BallWhite" with these same colours, so a change
    /// to one of them belongs in both places.
    /// </summary>
    public Material Grass { get; } = materials.Get("Grass", new Color(0.42f, 0.72f, 0.33f, 1f));
    public Material Dirt { get; } = materials.Get("Dirt", new Color(0.80f, 0.62f, 0.42f, 1f));
    public Material Chalk { get; } = materials.Get("Chalk", new Color(0.96f, 0.96f, 0.92f, 1f));
    public Material Brick { get; } = materials.Get("Brick", new Color(0.78f, 0.38f, 0.30f, 1f));
    public Material Roof { get; } = materials.Get("Roof", new Color(0.30f, 0.32f, 0.40f, 1f));
    public Material Frame { get; } = materials.Get("WindowFrame", new Color(0.97f, 0.95f, 0.88f, 1f));
    public Material Glass { get; } = materials.Get("Glass", new Color(0.55f, 0.80f, 0.95f, 1f));
    /// <summary>
    /// Colours the flying pieces and also the crack across a broken window.
    /// </summary>
    public Material GlassShard { get; } = materials.Get("GlassShard", new Color(0.75f, 0.90f, 1.00f, 1f));
    public Material BrokenHole { get; } = materials.Get("BrokenHole", new Color(0.10f, 0.12f, 0.18f, 1f));
    /// <summary>
    /// Not used when the windows are built: `MatchScene` gives it to each target as its `green`
    /// material.
    /// </summary>
    public Material WindowGreen { get; } = materials.Get("WindowGreen", new Color(0.35f, 0.85f, 0.40f, 1f));
    public Material Skin { get; } = materials.Get("Skin", new Color(0.96f, 0.78f, 0.62f, 1f));
    public Material Wood { get; } = materials.Get("Bat", new Color(0.72f, 0.52f, 0.30f, 1f));
    public Material PitcherShirt { get; } = materials.Get("PitcherShirt", new Color(0.95f, 0.85f, 0.25f, 1f));
    public Material BallWhite { get; } = materials.Get("BallWhite", new Color(1f, 1f, 1f, 1f));

    /// <summary>The player's colour, chosen in the menu; the same material everywhere.</summary>
    public Material PlayerColor { get; } = RunMaterials.DummyMaterial(materials);

    /// <summary>The opponent's colour, drawn at every versus card.</summary>
    public Material AIColor { get; } = RunMaterials.AIColorMat(materials);
}
