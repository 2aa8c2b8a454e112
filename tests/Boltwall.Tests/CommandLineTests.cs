using System.Text.Json.Nodes;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seed", "1.5")]
    [InlineData("--network", "maybe")]
    [InlineData("--language", "fr")]
    [InlineData("--size", "10x10")]
    [InlineData("--data-dir")]
    [InlineData("--report")]
    [InlineData("--bogus")]
    [InlineData("--host-login", "yes")]
    public void A_bad_option_gets_one_line_and_exit_code_2(params string[] args)
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Program.Main(args));
        }
        finally
        {
            Console.SetError(old);
        }
        var line = Assert.Single(err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Boltwall: ", line);
    }

    [Fact]
    public void Good_options_parse()
    {
        Assert.True(CommandLine.TryParse(
            ["--headless", "--frames", "5", "--seed", "-3", "--network", "off", "--device-id", "abc", "--report", "-", "--size", "1600x720", "--host-login", "auto"],
            out var o, out _));
        Assert.True(o.Headless);
        Assert.Equal(5, o.Frames);
        Assert.Equal(-3, o.Seed);
        Assert.Equal(Engine.NetworkReachability.NotReachable, o.Network);
        Assert.Equal("abc", o.DeviceId);
        Assert.Equal("-", o.ReportFile);
        Assert.Equal((1600, 720), (o.Width, o.Height));
        Assert.Equal(Host.HostLoginMode.Auto, o.HostLogin);
    }

    [Fact]
    public void A_headless_run_writes_the_state_report()
    {
        using var dir = new TempDir();
        string report = dir.File("report.json");
        int code = Program.Main(["--headless", "--frames", "120", "--data-dir", dir.Path, "--seed", "4", "--report", report]);
        Assert.Equal(0, code);
        var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        Assert.Equal(120, (int)json["frames"]!);
        Assert.Equal(2.0, (double)json["seconds"]!, 2);
        Assert.Equal(0, (int)json["errors"]!);
        Assert.Empty(json["errorLines"]!.AsArray());
        Assert.NotNull(json["screens"]);
        Assert.NotNull(json["save"]);
    }
}
