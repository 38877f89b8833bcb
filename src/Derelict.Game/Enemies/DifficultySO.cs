namespace Derelict.Game.Enemies;

/// <summary>The base of the difficulty parameter sets; the distributor hands sets out by this type.</summary>
public class DifficultySO
{
}
