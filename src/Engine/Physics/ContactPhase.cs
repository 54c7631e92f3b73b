namespace Quartzvale.Engine.Physics;

public enum ContactPhase { Enter, Stay, Exit }
