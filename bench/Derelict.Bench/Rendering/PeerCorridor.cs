/*
 * Builds a fixed corridor out of one unit cube and one shader, then redraws it unchanged each
 * frame as a yardstick for the benchmarks. The constructor loads the shader and mesh, lists the
 * boxes and uploads the light and fog uniforms, so Draw only has to send the eye position and one
 * colour and matrix per box. All of it needs an open raylib window: RunWindow opens its own, while
 * RenderBenchmark constructs the class inside a window it already holds. Dispose has to come
 * before that window closes.
 */
using System.Numerics;
using Raylib_cs;

namespace Derelict.Bench.Rendering;

/// <summary>
/// What an ordinary raylib game of this kind draws, written the plain way, to set our frame against: a first-person
/// view down a 40 m corridor of wall, floor and ceiling panels with crates along its sides, eight ceiling lamps, lit per
/// pixel (ambient, one directional light, eight point lights with a highlight), fogged and tone mapped, one
/// <c>DrawMesh</c> per object with its colour as a uniform. Nothing of our engine or renderer is used.
/// </summary>
public sealed class PeerCorridor : IDisposable
{
    /// <summary>
    /// The corridor starts at z = 0 and runs towards negative z, so distances along it are negated
    /// wherever a position is made.
    /// </summary>
    private const float Length = 40f;
    private const float Width = 3f;
    private const float Height = 3f;
    private const float Panel = 2f;
    /// <summary>
    /// Must equal the 8 written into the fragment shader's array sizes and loop, since SetLights
    /// uploads this many entries.
    /// </summary>
    private const int Lamps = 8;

    private readonly Shader _shader;
    private readonly Raylib_cs.Material _material;
    private readonly Mesh _cube;
    /// <summary>
    /// Matrices are already in raylib's layout (see Box), so Draw passes them on as they are.
    /// </summary>
    private readonly (Matrix4x4 Matrix, Vector4 Color)[] _objects;
    private readonly int _colorLocation;
    private readonly int _viewLocation;
    private readonly Camera3D _view;

    public PeerCorridor()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _colorLocation = Raylib.GetShaderLocation(_shader, "objectColor");
        _viewLocation = Raylib.GetShaderLocation(_shader, "viewPos");
        _objects = Objects().ToArray();
        // The eye stands half a metre outside the open end, at a height of 1.6, and looks very
        // slightly down towards the far end.
        _view = new Camera3D(new Vector3(0f, 1.6f, 0.5f), new Vector3(0f, 1.5f, -Length), Vector3.UnitY, 70f, CameraProjection.Perspective);
        SetLights();
    }

    /// <summary>
    /// 99 with the present constants: 20 panel steps of 4 boxes, 13 crates on the floor and 6
    /// stacked ones.
    /// </summary>
    public int DrawCount => _objects.Length;

    public bool IsValid => Raylib.IsShaderValid(_shader);

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(8, 10, 14, 255));
        Raylib.BeginMode3D(_view);
        Raylib.SetShaderValue(_shader, _viewLocation, _view.Position, ShaderUniformDataType.Vec3);
        foreach (var (matrix, color) in _objects)
        {
            // The boxes share one shader, so the colour must be set before each DrawMesh;
            // otherwise a box would take the colour of the one before it.
            Raylib.SetShaderValue(_shader, _colorLocation, color, ShaderUniformDataType.Vec4);
            Raylib.DrawMesh(_cube, _material, matrix);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    /// <summary>The corridor in a window of its own at 60 frames a second for some seconds, as a game would run it.</summary>
    public static int RunWindow(int seconds, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "plain raylib corridor");
        Raylib.SetTargetFPS(60);
        using (var corridor = new PeerCorridor())
        {
            // The clock starts once the corridor is built, so loading does not shorten the run;
            // closing the window ends it sooner.
            var end = DateTime.UtcNow.AddSeconds(seconds);
            while (DateTime.UtcNow < end && !Raylib.WindowShouldClose()) corridor.Draw();
        }
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Releases GPU objects, which needs the GL context alive; RunWindow therefore ends its using
    /// block before CloseWindow.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadShader(_shader);
    }

    /// <summary>Panels of floor, ceiling and both walls every 2 m, and a crate or a stack of two every 3 m on alternate sides.</summary>
    private static IEnumerable<(Matrix4x4, Vector4)> Objects()
    {
        var wall = new Vector4(0.35f, 0.45f, 0.55f, 1f);
        var floor = new Vector4(0.30f, 0.32f, 0.34f, 1f);
        var crate = new Vector4(0.55f, 0.42f, 0.25f, 1f);
        for (var z = 0f; z < Length; z += Panel)
        {
            // Boxes are placed by their centre: the step at z = 0 is centred on -1 and covers 0 to
            // -2. The 0.05 offsets push each 0.1 thick panel outwards by half its thickness,
            // leaving the inner faces exactly Width and Height apart.
            var middle = -z - Panel / 2f;
            yield return (Box(new Vector3(0f, -0.05f, middle), new Vector3(Width, 0.1f, Panel)), floor);
            yield return (Box(new Vector3(0f, Height + 0.05f, middle), new Vector3(Width, 0.1f, Panel)), floor);
            yield return (Box(new Vector3(-Width / 2f - 0.05f, Height / 2f, middle), new Vector3(0.1f, Height, Panel)), wall);
            yield return (Box(new Vector3(Width / 2f + 0.05f, Height / 2f, middle), new Vector3(0.1f, Height, Panel)), wall);
        }
        var side = 1f;
        for (var z = 3f; z < Length; z += 3f, side = -side)
        {
            yield return (Box(new Vector3(side * 0.9f, 0.4f, -z), new Vector3(0.8f, 0.8f, 0.8f)), crate);
            // The upper crate's centre at 1.1 less half its 0.6 size gives 0.8, the top of the
            // lower one. Even z values are 6, 12, up to 36, where side is always -1, so the stacks
            // all stand on the negative x side.
            if ((int)z % 2 == 0) yield return (Box(new Vector3(side * 0.95f, 1.1f, -z + 0.1f), new Vector3(0.6f, 0.6f, 0.6f)), crate);
        }
    }

    /// <summary>
    /// Scale comes first so that the centre is not scaled too. System.Numerics keeps the
    /// translation in the last row and raylib expects it in the last column, hence the transpose.
    /// </summary>
    private static Matrix4x4 Box(Vector3 center, Vector3 size) =>
        Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center));

    private void SetLights()
    {
        var positions = new Vector3[Lamps];
        var colors = new Vector3[Lamps];
        for (var i = 0; i < Lamps; i++)
        {
            // Spreads the lamps evenly between 2.5 m from either end: the first is at z = -2.5,
            // the last at -37.5, 5 m apart. Dividing by Lamps - 1 needs at least two lamps.
            positions[i] = new Vector3(0f, Height - 0.3f, -2.5f - i * (Length - 5f) / (Lamps - 1));
            colors[i] = new Vector3(1.6f, 1.5f, 1.3f);
        }
        Raylib.SetShaderValueV(_shader, Raylib.GetShaderLocation(_shader, "lightPos"), positions, ShaderUniformDataType.Vec3, Lamps);
        Raylib.SetShaderValueV(_shader, Raylib.GetShaderLocation(_shader, "lightColor"), colors, ShaderUniformDataType.Vec3, Lamps);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightRange"), 7f, ShaderUniformDataType.Float);
        // Points the way the light travels; the shader negates it and takes a plain dot product,
        // so it must have unit length.
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "sunDir"), Vector3.Normalize(new Vector3(0.3f, -1f, -0.2f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "sunColor"), new Vector3(0.08f, 0.09f, 0.12f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "ambient"), new Vector3(0.05f, 0.06f, 0.08f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "fogColor"), new Vector3(0.03f, 0.04f, 0.05f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "fogDensity"), 0.035f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// The attribute and matrix names are the ones raylib binds by default, which lets DrawMesh
    /// fill them in unasked. Normals go through matNormal because the cube is scaled unevenly into
    /// panels.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPos;
        out vec3 normal;
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            normal = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Lamp light falls to zero at lightRange along a squared curve: at 3.5 of 7 m a quarter is
    /// left. Fog keeps exp(-d²) of the colour, about 0.61 at 20 m and 0.14 at 40 m. Tone mapping
    /// precedes gamma, so a value of 1 becomes 0.5 and then about 0.73.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 worldPos;
        in vec3 normal;
        uniform vec4 objectColor;
        uniform vec3 viewPos;
        uniform vec3 lightPos[8];
        uniform vec3 lightColor[8];
        uniform float lightRange;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(normal);
            vec3 toEye = normalize(viewPos - worldPos);
            vec3 diffuse = ambient + sunColor * max(dot(n, -sunDir), 0.0);
            vec3 specular = vec3(0.0);
            for (int i = 0; i < 8; i++)
            {
                vec3 offset = lightPos[i] - worldPos;
                float distance = length(offset);
                vec3 l = offset / max(distance, 1e-4);
                float fall = clamp(1.0 - distance / lightRange, 0.0, 1.0);
                fall *= fall;
                diffuse += lightColor[i] * max(dot(n, l), 0.0) * fall;
                specular += lightColor[i] * pow(max(dot(n, normalize(l + toEye)), 0.0), 32.0) * fall * 0.3;
            }
            vec3 color = objectColor.rgb * diffuse + specular;
            float d = length(viewPos - worldPos) * fogDensity;
            color = mix(fogColor, color, exp(-d * d));
            color = color / (color + vec3(1.0));
            finalColor = vec4(pow(color, vec3(1.0 / 2.2)), objectColor.a);
        }
        """;
}
