namespace Quartzvale.Engine.Drawing;

/// <summary>Holds when the bool parameter at <see cref="ParameterIndex"/> has the wanted value.</summary>
internal readonly record struct AnimatorCondition(int ParameterIndex, bool Value);
