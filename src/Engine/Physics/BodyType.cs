namespace Quartzvale.Engine.Physics;

/// <summary>
/// How a rigid body moves: dynamic bodies are pushed by contacts, kinematic bodies
/// move only by their velocity and push dynamic ones, static bodies stay put.
/// </summary>
public enum BodyType { Dynamic, Kinematic, Static }
