namespace Quartzvale.Engine.Physics;

/// <summary>Which contact callback a pair gets in a physics step.</summary>
public enum ContactPhase { Enter, Stay, Exit }
