/*
 * Pins the shipped values of two settings and checks that an environment variable takes precedence
 * while it is set.
 */
namespace Boltwall.Game.Tests.Core;

public class BuildSettingsTests
{
    [Fact]
    public void Shipped_cipher_settings_are_the_defaults()
    {
        Assert.Equal("Wk9xLm4RbGp0c3VhTnQyMTeYb2ZkcjBp", BuildSettings.GetShipped("sKEY"));
        Assert.Equal("hP0sQ2vLxw7TcN5kRb1mUg==", BuildSettings.GetShipped("sIV"));
        Assert.Equal("", BuildSettings.GetShipped("no such setting"));
    }

    [Fact]
    public void Environment_overrides_a_setting()
    {
        const string name = "testOnly.Setting";
        // The variable's name is the setting's in upper case, with the dot as an underscore, after
        // a BOLTWALL_ prefix.
        Assert.Equal("BOLTWALL_TESTONLY_SETTING", BuildSettings.EnvVariable(name));
        Environment.SetEnvironmentVariable("BOLTWALL_TESTONLY_SETTING", "from-env");
        try
        {
            Assert.True(BuildSettings.IsOverridden(name));
            // Environment variables belong to the whole process, so the finally block must clear
            // this one.
            Assert.Equal("from-env", BuildSettings.Get(name));
        }
        finally { Environment.SetEnvironmentVariable("BOLTWALL_TESTONLY_SETTING", null); }
        Assert.Equal("", BuildSettings.Get(name));
    }
}
