namespace Orchard.Tests;

/// <summary>A test of something only Linux's C library does: reported as skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "glibc's allocator is Linux's";
    }
}
