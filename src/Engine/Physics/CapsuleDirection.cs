namespace Quartzvale.Engine.Physics;

/// <summary>The axis along which a capsule is stretched.</summary>
public enum CapsuleDirection { Vertical, Horizontal }
