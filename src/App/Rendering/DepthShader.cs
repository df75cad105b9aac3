using DoodleTowers.App.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>The cheapest shader there is, for drawing the sun's depth map: only the depth it writes counts.</summary>
internal sealed class DepthShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    public DepthShader()
    {
        var shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        Valid = IsShaderValid(shader);
        var material = LoadMaterialDefault();
        NativeCounts.Loaded(NativeKind.Shader);
        NativeCounts.Loaded(NativeKind.Material);
        material.Shader = shader;
        Material = material;
    }

    public Material Material { get; }

    public bool Valid { get; }

    // Unloading the material unloads its shader too (it isn't raylib's default one).
    public void Dispose()
    {
        UnloadMaterial(Material);
        NativeCounts.Unloaded(NativeKind.Material);
        NativeCounts.Unloaded(NativeKind.Shader);
    }
}
