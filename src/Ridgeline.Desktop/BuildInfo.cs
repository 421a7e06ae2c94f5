using System.Reflection;

namespace Ridgeline.Desktop;

/// <summary>
/// The game's version and the source revision it was built from, as the build stamped them into the
/// assembly ("0.9.0+&lt;commit&gt;"; a tree built without git has no revision).
/// </summary>
public sealed record BuildInfo(string Version, string? Revision)
{
    public static BuildInfo Current { get; } = Parse(
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "");

    public static BuildInfo Parse(string informationalVersion)
    {
        int plus = informationalVersion.IndexOf('+');
        string version = plus < 0 ? informationalVersion : informationalVersion[..plus];
        string? revision = plus < 0 ? null : informationalVersion[(plus + 1)..];
        return new BuildInfo(version.Length == 0 ? "unknown" : version, string.IsNullOrEmpty(revision) ? null : revision);
    }

    /// <summary>"Ridgeline 0.9.0 (revision 767a7a9…)": what --version prints and the log starts with.</summary>
    public override string ToString() =>
        $"Ridgeline {Version} ({(Revision == null ? "no source revision recorded" : $"revision {Revision}")})";
}
