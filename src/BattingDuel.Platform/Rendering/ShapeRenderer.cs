using System.Numerics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Rendering;

/// <summary>
/// Draws a primitive shape, centred on its object, in the colour of a shared material. <see cref="Size"/> is in
/// the object's local space, before its scale: a cube's edges are X, Y and Z; a sphere's diameter is X; a
/// cylinder and a capsule stand along local y, X across and Y tall (the capsule's caps included); a plane lies
/// in local xz facing +y, X by Z.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public Shape Shape;

    /// <summary>The shared material; assigning another one recolours only this renderer. Without one the host draws nothing.</summary>
    public Material? Material;

    public Vector3 Size = Vector3.One;

    public bool Visible = true;
}
