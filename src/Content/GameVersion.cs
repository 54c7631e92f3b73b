using System.Reflection;

namespace Quartzvale.Content;

/// <summary>The game's version, set once for the whole build (Directory.Build.props) and shown in the credits.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
