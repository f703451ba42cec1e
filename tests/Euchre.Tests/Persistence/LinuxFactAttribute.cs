namespace Euchre.Tests.Persistence;

/// <summary>A test that relies on Linux file-system behaviour; skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux";
    }
}
