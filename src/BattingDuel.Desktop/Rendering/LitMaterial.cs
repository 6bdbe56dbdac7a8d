using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Rendering;

/// <summary>
/// The one material every shape is drawn with: a fixed sun and a sky term, per pixel, and nothing else, so a
/// low-poly scene reads clearly at little cost. The colour is set before each draw.
/// </summary>
internal sealed unsafe class LitMaterial : IDisposable
{
    private const string VertexShader =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 normal;
        void main()
        {
            normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader =
        """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(normal);
            float sun = max(dot(n, sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 lit = colDiffuse.rgb * (0.38 + 0.22 * sky + 0.55 * sun);
            finalColor = vec4(min(lit, vec3(1.0)), colDiffuse.a);
        }
        """;

    /// <summary>Towards the sun: high, a little to the right and behind the match camera, which looks down -z.</summary>
    private static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.4f, 0.85f, 0.5f));

    private Material material;

    public LitMaterial()
    {
        material = LoadMaterialDefault();
        var shader = LoadShaderFromMemory(VertexShader, FragmentShader);
        if (IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
        {
            material.Shader = shader;
            SetShaderValue(shader, GetShaderLocation(shader, "sunDirection"), SunDirection, ShaderUniformDataType.Vec3);
            IsLit = true;
        }
    }

    /// <summary>False when the driver refused the shader; shapes are then drawn flat in their colours.</summary>
    public bool IsLit { get; }

    public Material WithColor(Raylib_cs.Color color)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        return material;
    }

    public void Dispose() => UnloadMaterial(material);
}
