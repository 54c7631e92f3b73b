using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Support;

/// <summary>Writes every lifecycle callback it receives, tagged with its label, into a shared list.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Events = new();
    public string Label = "r";

    public override void Awake() => Events.Add($"{Label}.Awake");
    public override void Start() => Events.Add($"{Label}.Start");
    public override void Update() => Events.Add($"{Label}.Update");
    public override void OnDisable() => Events.Add($"{Label}.OnDisable");
    public override void OnGui() => Events.Add($"{Label}.OnGui");
}
