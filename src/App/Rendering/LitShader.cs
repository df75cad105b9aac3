using System.Numerics;
using DoodleTowers.App.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// Our lighting shader: wrapped Lambert from the sun, a sky/ground hemisphere for the ambient, a
/// touch of specular and rim, the sun's shadows, and distance fog; pieces of the sky skip the fog.
/// It is compiled in variants (lit or not, textured or not, shadowed or not) rather than switched by
/// uniforms: a software rasteriser runs every line of a shader for every pixel, whatever a uniform
/// says, and most pixels need neither a texture nor, on the desk, the shadows. An underlaid variant
/// lays its picture over a solid colour and comes out opaque: the colour's own pass over the same
/// pixels, and the blend, are saved.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #extension GL_ARB_texture_gather : enable
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 skyTint;
        uniform vec3 groundTint;
        uniform vec3 eyePosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogged;
        uniform sampler2D shadowMap;
        uniform mat4 lightVP;
        uniform float shadowTexel;
        uniform float shadowStrength;
        uniform float shadowNormalOffset;
        uniform vec4 underlay;
        out vec4 finalColor;

        // Share of the sun that reaches this point, from the sun's depth map.
        float SunVisibility(vec3 n, vec3 toSun)
        {
            if (shadowStrength <= 0.0) return 1.0;
            // Looking up from a little off the surface, along its normal, keeps lit faces free of acne.
            vec4 lp = lightVP * vec4(fragPosition + n * shadowNormalOffset, 1.0);
            vec3 p = lp.xyz / lp.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = 0.0008;
            // The four texels around the point, each lit or not: soft enough, and cheap for a software
            // rasteriser, which fetches all four in one gather where it can.
        #ifdef GL_ARB_texture_gather
            float lit = dot(step(vec4(p.z - bias), textureGather(shadowMap, p.xy)), vec4(1.0));
        #else
            float lit = 0.0;
            lit += p.z - bias > texture(shadowMap, p.xy + vec2(-0.5, -0.5) * shadowTexel).r ? 0.0 : 1.0;
            lit += p.z - bias > texture(shadowMap, p.xy + vec2(0.5, -0.5) * shadowTexel).r ? 0.0 : 1.0;
            lit += p.z - bias > texture(shadowMap, p.xy + vec2(-0.5, 0.5) * shadowTexel).r ? 0.0 : 1.0;
            lit += p.z - bias > texture(shadowMap, p.xy + vec2(0.5, 0.5) * shadowTexel).r ? 0.0 : 1.0;
        #endif
            return mix(1.0, lit / 4.0, shadowStrength);
        }

        void main()
        {
        #if TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            vec3 color = base.rgb;
        #if LIT
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toSun = normalize(-sunDirection);
            vec3 toEye = normalize(eyePosition - fragPosition);
            float facing = dot(n, toSun);
        #if SHADOWED
            // Faces turned from the sun get no sun anyway; skip the map lookups for them.
            float sun = facing > -0.3 ? SunVisibility(n, toSun) : 1.0;
        #else
            float sun = 1.0;
        #endif
            // Wrapped diffuse keeps the shadow side from going flat.
            float diffuse = clamp((facing + 0.3) / 1.3, 0.0, 1.0) * mix(0.35, 1.0, sun);
            vec3 hemisphere = mix(groundTint, skyTint, 0.5 + 0.5 * n.y);
            vec3 halfway = normalize(toSun + toEye);
            // Whole powers by multiplying: a software rasteriser's pow is a logarithm and an exponential a pixel.
            float h = max(dot(n, halfway), 0.0);
            float h2 = h * h;
            float h8 = h2 * h2;
            h8 *= h8;
            float h32 = h8 * h8;
            h32 *= h32;
            float specular = h32 * h8 * 0.18 * step(0.0, facing) * sun;
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            float rim = edge * edge * edge * 0.12;
            color = base.rgb * (ambient * hemisphere + sunColor * diffuse) + sunColor * specular + skyTint * rim;
        #endif
        #if UNDERLAID
            // What blending over the colour would give; the fog below is the same for both.
            color = mix(underlay.rgb, color, base.a);
            base.a = 1.0;
        #endif
            float distanceToEye = length(eyePosition - fragPosition);
            float fog = clamp((distanceToEye - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog * (2.0 - fog) * fogged);
            finalColor = vec4(color, base.a);
        }
        """;

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _skyTint;
    private readonly int _groundTint;
    private readonly int _eyePosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _shadowMap;
    private readonly int _lightViewProjection;
    private readonly int _shadowTexel;
    private readonly int _shadowStrength;
    private readonly int _shadowNormalOffset;
    private readonly int _fogged;
    private readonly int _underlay;
    private float _lastFogged = -1f;

    /// <param name="underlaid">Laid over <see cref="SetUnderlay"/>'s colour, opaque.</param>
    public LitShader(bool lit = true, bool textured = true, bool shadowed = true, bool underlaid = false)
    {
        Lit = lit;
        Textured = textured;
        Shadowed = lit && shadowed;
        string defines = $"#version 330\n#define LIT {(lit ? 1 : 0)}\n#define TEXTURED {(textured ? 1 : 0)}\n#define SHADOWED {(Shadowed ? 1 : 0)}\n#define UNDERLAID {(underlaid ? 1 : 0)}\n";
        Shader = LoadShaderFromMemory(VertexSource, defines + FragmentSource);
        NativeCounts.Loaded(NativeKind.Shader);
        if (!IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lighting shader did not compile; raylib's log above says why.");
        }
        _sunDirection = GetShaderLocation(Shader, "sunDirection");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _ambient = GetShaderLocation(Shader, "ambient");
        _skyTint = GetShaderLocation(Shader, "skyTint");
        _groundTint = GetShaderLocation(Shader, "groundTint");
        _eyePosition = GetShaderLocation(Shader, "eyePosition");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogRange = GetShaderLocation(Shader, "fogRange");
        _fogged = GetShaderLocation(Shader, "fogged");
        _shadowMap = GetShaderLocation(Shader, "shadowMap");
        _lightViewProjection = GetShaderLocation(Shader, "lightVP");
        _shadowTexel = GetShaderLocation(Shader, "shadowTexel");
        _shadowStrength = GetShaderLocation(Shader, "shadowStrength");
        _shadowNormalOffset = GetShaderLocation(Shader, "shadowNormalOffset");
        _underlay = GetShaderLocation(Shader, "underlay");
        SetFogged(true);
    }

    public Shader Shader { get; }

    public bool Lit { get; }

    public bool Textured { get; }

    /// <summary>Whether the sun's depth map darkens it (only a lit variant can be).</summary>
    public bool Shadowed { get; }

    public void SetFrame(in LightingFrame f)
    {
        SetShaderValue(Shader, _sunDirection, f.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, f.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, f.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _skyTint, f.SkyTint, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _groundTint, f.GroundTint, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _eyePosition, f.Eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, f.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogRange, f.FogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>The sun's depth map for this frame, or none (strength 0) when there is no sun or no map.</summary>
    public void SetShadows(ShadowMap? map, float strength)
    {
        if (!Shadowed)
        {
            return;
        }
        SetShaderValue(Shader, _shadowStrength, map is null ? 0f : strength, ShaderUniformDataType.Float);
        if (map is null)
        {
            return;
        }
        SetShaderValueMatrix(Shader, _lightViewProjection, map.LightViewProjection);
        SetShaderValue(Shader, _shadowTexel, 1f / ShadowMap.Size, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _shadowNormalOffset, map.TexelWorldSize * 1.5f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _shadowMap, ShadowMap.Slot, ShaderUniformDataType.Int);
    }

    /// <summary>Off for pieces of the sky, which the distance fog leaves clear.</summary>
    public void SetFogged(bool fogged)
    {
        float value = fogged ? 1f : 0f;
        if (value != _lastFogged)
        {
            SetShaderValue(Shader, _fogged, value, ShaderUniformDataType.Float);
            _lastFogged = value;
        }
    }

    /// <summary>The colour an underlaid variant lays its picture over, as 8-bit channels as a drawn colour has them.</summary>
    public void SetUnderlay(Color color) =>
        SetShaderValue(Shader, _underlay, new Vector4(color.R, color.G, color.B, color.A) / 255f, ShaderUniformDataType.Vec4);

    public void Dispose()
    {
        UnloadShader(Shader);
        NativeCounts.Unloaded(NativeKind.Shader);
    }
}
