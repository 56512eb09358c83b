using System.Reflection;

namespace Starstone.Desktop;

/// <summary>The version the build stamped on the program: in full for the log, short for the title.</summary>
public static class ProgramVersion
{
    public static string Full { get; } =
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Without the source revision the build appends after a plus sign.</summary>
    public static string Short => Full.Split('+')[0];
}
