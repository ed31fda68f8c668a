namespace VordaLumet.Window.Tests.Support;

/// <summary>A test that changes the machine itself (installs system packages): it runs only where CI=true says the machine is a throwaway one.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class CiOnlyFactAttribute : FactAttribute
{
    public CiOnlyFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "installs into /usr: runs only when CI=true";
    }
}
