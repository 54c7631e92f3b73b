using System.Reflection;
using Quartzvale.Engine;
using Quartzvale.Engine.Platform;
using Xunit.Sdk;

[assembly: Quartzvale.Tests.Support.FailOnUnexpectedLog]

namespace Quartzvale.Tests.Support;

/// <summary>
/// The host every harness and test runs the game on. Each host a test creates is
/// watched: when the test ends it fails if any of them logged a warning or an error
/// that the test did not declare with <see cref="Expect"/>. A component that throws is
/// logged and survived by the host, so without this a broken component passes.
/// </summary>
public static class TestHost
{
    private static readonly AsyncLocal<Watch?> current = new();

    /// <summary>A quiet, seeded host, watched until the end of the running test.</summary>
    public static GameHost Create(int? seed = 1, bool echoLog = false)
    {
        var host = new GameHost(seed, echoLog);
        CurrentWatch().Hosts.Add(host);
        return host;
    }

    /// <summary>Declares warning or error lines the running test expects, each by a part of its text.</summary>
    public static void Expect(params string[] fragments) => CurrentWatch().Expected.AddRange(fragments);

    internal static void BeginTest() => CurrentWatch();

    /// <summary>The lines that fail the test; the watch then starts empty again.</summary>
    internal static List<string> EndTest()
    {
        Watch watch = CurrentWatch();
        var unexpected = new List<string>();
        foreach (GameHost host in watch.Hosts)
        {
            int errorsSeen = 0;
            foreach (LogLine line in host.Log.Lines)
            {
                if (line.Level == LogLevel.Error) errorsSeen++;
                if (line.Level != LogLevel.Info && !watch.Allows(line.Text)) unexpected.Add($"{line.Level}: {line.Text}");
            }
            if (host.Log.ErrorCount > errorsSeen) unexpected.Add($"{host.Log.ErrorCount - errorsSeen} errors scrolled out of the log");
        }
        watch.Hosts.Clear();
        watch.Expected.Clear();
        return unexpected;
    }

    // Made before the test's own code runs (its constructor or the attribute's Before),
    // so hosts created anywhere in the test, awaits included, land in the same watch.
    private static Watch CurrentWatch() => current.Value ??= new Watch();

    private sealed class Watch
    {
        public readonly List<GameHost> Hosts = new();
        public readonly List<string> Expected = new();

        public bool Allows(string text)
        {
            foreach (string fragment in Expected)
                if (text.Contains(fragment, StringComparison.Ordinal)) return true;
            return false;
        }
    }
}

/// <summary>Fails every test whose hosts logged a warning or error it did not expect.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FailOnUnexpectedLogAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => TestHost.BeginTest();

    public override void After(MethodInfo methodUnderTest)
    {
        List<string> unexpected = TestHost.EndTest();
        if (unexpected.Count > 0)
            throw new XunitException($"The game logged {unexpected.Count} unexpected warning or error lines:{Environment.NewLine}{string.Join(Environment.NewLine, unexpected.Take(10))}");
    }
}
