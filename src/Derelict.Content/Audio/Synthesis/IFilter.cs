namespace Derelict.Content.Audio.Synthesis;

/// <summary>A per-sample filter with internal state.</summary>
internal interface IFilter
{
    float Process(float input);
}
