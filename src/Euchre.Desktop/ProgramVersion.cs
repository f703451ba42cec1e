using System.Reflection;

namespace Euchre.Desktop;

/// <summary>The program's name and version, as the project file sets it.</summary>
public static class ProgramVersion
{
    public static string Text => $"Euchre {typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion}";
}
