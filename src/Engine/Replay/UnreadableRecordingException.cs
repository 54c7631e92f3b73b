namespace Quartzvale.Engine.Replay;

/// <summary>A file that is not a recording this build can play back; the message says why, in a few words.</summary>
public sealed class UnreadableRecordingException(string reason, Exception? inner = null) : Exception(reason, inner);
