/*
 * Compiles one variant of the lit shader and feeds it uniforms at three rates: per camera view,
 * per set of point lights and per material. SetView comes first in a pass, because it stores the
 * frame's lights that SetPointLights picks from and forgets what was last sent. After that,
 * SetPointLights and SetMaterial compare each request with the previous one and upload only on a
 * difference. Drawing goes through RaylibMaterial, which carries the compiled program and the
 * albedo texture.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using Raylib_cs;
using Color = Derelict.Platform.Core.Color;
using Material = Derelict.Platform.Rendering.Material;

namespace Derelict.Desktop.Rendering;

/// <summary>The loaded lit shader, its uniform locations and the raylib material that carries it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _baseColor, _emissive, _pattern, _patternScale, _patternColor, _shininess, _rimColor;
    private readonly int _ambient, _dirDirection, _dirColor, _pointCount, _pointPosition, _pointColor, _pointRange;
    private readonly int _viewPosition, _fogColor, _fogDensity;
    /// <summary>
    /// Scratch for packing the chosen lights, reused on each upload so that drawing allocates
    /// nothing; a mask may therefore choose at most MaxPointLights lights.
    /// </summary>
    private readonly Vector3[] _positions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] _colors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] _ranges = new float[LitShaderSource.MaxPointLights];
    /// <summary>
    /// The look last uploaded, or null when the next SetMaterial must upload whatever it is given.
    /// </summary>
    private MaterialLook? _current;
    private FrameLights? _frameLights;
    /// <summary>
    /// The mask last uploaded; -1 stands for none, as it differs from any mask made of the eight
    /// low bits.
    /// </summary>
    private int _currentLights = -1;

    public LitShader(LitShaderVariant variant)
    {
        var defines = LitShaderSource.Defines(variant);
        // Both stages get the same defines, so the outputs of the vertex stage match the inputs of
        // the fragment stage.
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.WithDefines(LitShaderSource.Vertex, defines),
            LitShaderSource.WithDefines(LitShaderSource.Fragment, defines));
        RaylibMaterial = Raylib.LoadMaterialDefault();
        RaylibMaterial.Shader = Shader;
        _baseColor = Location("baseColor");
        _emissive = Location("emissive");
        _pattern = Location("pattern");
        _patternScale = Location("patternScale");
        _patternColor = Location("patternColor");
        _shininess = Location("shininess");
        _rimColor = Location("rimColor");
        _ambient = Location("ambient");
        _dirDirection = Location("dirDirection");
        _dirColor = Location("dirColor");
        _pointCount = Location("pointCount");
        _pointPosition = Location("pointPosition");
        _pointColor = Location("pointColor");
        _pointRange = Location("pointRange");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
    }

    /// <summary>The camera pass whose view this shader was last given, for setting it once a pass.</summary>
    public int Pass { get; set; } = -1;

    public Shader Shader { get; }
    public Raylib_cs.Material RaylibMaterial;

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Sets what stays the same for every object a camera draws.</summary>
    public void SetView(Vector3 viewPosition, RenderSettings settings, FrameLights lights)
    {
        // Clearing both records makes the next material and the light mask below upload even if
        // they equal those of the previous pass.
        _current = null;
        _currentLights = -1;
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ColorConvert.ToVector3(settings.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, ColorConvert.ToVector3(settings.FogColor), ShaderUniformDataType.Vec3);
        // Zero density turns fog off without a separate switch: the shader's factor becomes exp(0)
        // = 1, which keeps the surface colour whole.
        Raylib.SetShaderValue(Shader, _fogDensity, settings.Fog ? settings.FogDensity : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _dirDirection, lights.DirectionalDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _dirColor, lights.DirectionalColor, ShaderUniformDataType.Vec3);
        // Must be stored before the call below, which reads the lights from this field and does
        // nothing while it is null.
        _frameLights = lights;
        SetPointLights(lights.AllMask);
    }

    /// <summary>Sets which of the frame's point lights (one bit each) the next objects are lit by; skipped when unchanged.</summary>
    public void SetPointLights(int mask)
    {
        if (mask == _currentLights || _frameLights is null) return;
        _currentLights = mask;
        var count = 0;
        var points = _frameLights.Points;
        for (var i = 0; i < points.Count; i++)
        {
            // Chosen lights are packed to the front, since the shader reads slots 0 to pointCount
            // - 1. With mask 5 (binary 101), points 0 and 2 land in slots 0 and 1, and count ends
            // at 2.
            if ((mask & (1 << i)) == 0) continue;
            _positions[count] = points[i].Position;
            _colors[count] = points[i].Color;
            _ranges[count] = points[i].Range;
            count++;
        }
        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        // The arrays can keep their old values here, because the shader's loop stops at once when
        // pointCount is 0.
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, _pointPosition, _positions, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _pointColor, _colors, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _pointRange, _ranges, ShaderUniformDataType.Float, count);
    }

    /// <summary>
    /// Sets one material's uniforms; skipped when the previous draw's material looked the same. Many objects
    /// have materials of their own that look alike, and a software renderer stores its whole shading state for
    /// every change of them in the frame's memory.
    /// </summary>
    public void SetMaterial(Material material, Texture2D? texture = null)
    {
        var look = MaterialLook.Of(material);
        // A null record equals no look, so the first material after SetView is always uploaded.
        if (look == _current) return;
        _current = look;
        // The texture travels in the material's albedo map, which raylib binds when it draws, and
        // not as a uniform set here. Without one, the map keeps what it held.
        if (texture is { } picture) RaylibMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = picture;
        Raylib.SetShaderValue(Shader, _rimColor, ColorConvert.ToVector3(material.RimColor), ShaderUniformDataType.Vec3);
        var c = material.Color;
        Raylib.SetShaderValue(Shader, _baseColor, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _emissive, ColorConvert.ToVector3(material.EmissiveColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _pattern, (int)material.Pattern, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _patternScale, material.PatternScale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _patternColor, ColorConvert.ToVector3(material.PatternColor), ShaderUniformDataType.Vec3);
        // The shader blends the highlight's exponent from 8 to 96 by this value, so 0.5 gives 52;
        // clamping keeps it within those ends.
        Raylib.SetShaderValue(Shader, _shininess, Math.Clamp(material.Shininess, 0f, 1f), ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>
    /// Gives -1 for a uniform the compiled variant does not use, such as patternScale without
    /// PATTERNED; setting a value at -1 has no effect, so callers need not check the variant.
    /// </summary>
    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>
    /// Compared by value, so separate materials with equal fields count as the same look. A
    /// material property that SetMaterial uploads must also be here, or a change in it alone would
    /// be skipped.
    /// </summary>
    private readonly record struct MaterialLook(Color Color, Color Emissive, MaterialPattern Pattern, float PatternScale, Color PatternColor,
        float Shininess, bool Unlit, Platform.Rendering.Texture? Texture, Color Rim)
    {
        public static MaterialLook Of(Material m) =>
            new(m.Color, m.EmissiveColor, m.Pattern, m.PatternScale, m.PatternColor, m.Shininess, m.Unlit, m.Texture, m.RimColor);
    }
}
