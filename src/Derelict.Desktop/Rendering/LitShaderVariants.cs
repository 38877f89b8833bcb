using System.Numerics;
using Derelict.Platform.Rendering;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// The variants of the lit shader, each compiled the first time a surface needs it (a compiled program costs the
/// software renderer memory; the plain one is compiled at once, so a broken shader shows at start) and given the
/// camera's view the first time it draws in a pass.
/// </summary>
internal sealed class LitShaderVariants : IDisposable
{
    // By the variant's index: looked up for every object drawn.
    private readonly LitShader?[] _shaders = new LitShader?[LitShaderVariant.Count];
    private int _pass;
    private Vector3 _viewPosition;
    private RenderSettings? _settings;
    private FrameLights? _lights;

    public LitShaderVariants() => _shaders[0] = new LitShader(default);

    public bool AreValid => _shaders.All(shader => shader is null || shader.IsValid);

    /// <summary>Starts a camera pass: what stays the same for every object it draws.</summary>
    public void BeginPass(Vector3 viewPosition, RenderSettings settings, FrameLights lights)
    {
        _pass++;
        (_viewPosition, _settings, _lights) = (viewPosition, settings, lights);
    }

    /// <summary>The shader for a variant, with this pass's view set.</summary>
    public LitShader For(LitShaderVariant variant)
    {
        var shader = _shaders[variant.Index] ??= new LitShader(variant);
        if (shader.Pass == _pass || _settings is null || _lights is null) return shader;
        shader.Pass = _pass;
        shader.SetView(_viewPosition, _settings, _lights);
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in _shaders) shader?.Dispose();
        Array.Clear(_shaders);
    }
}
