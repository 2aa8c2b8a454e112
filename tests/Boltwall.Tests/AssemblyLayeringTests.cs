/*
 * Loads each shipped assembly by name and compares the Boltwall and raylib assemblies it
 * references with a fixed list, so a new reference across the layers fails here.
 */
using System.Reflection;

namespace Boltwall.Tests;

public class AssemblyLayeringTests
{
    [Theory]
    [InlineData("Boltwall.Engine", new string[0])]
    [InlineData("Boltwall.Game", new[] { "Boltwall.Engine" })]
    [InlineData("Boltwall.Host", new[] { "Boltwall.Engine" })]
    [InlineData("Boltwall.Desktop", new[] { "Boltwall.Engine", "Raylib-cs" })]
    [InlineData("Boltwall", new[] { "Boltwall.Desktop", "Boltwall.Engine", "Boltwall.Game", "Boltwall.Host" })]
    public void Each_shipped_assembly_references_only_the_layers_below_it(string assembly, string[] expected)
    {
        // The names are sorted ordinally, so each expected array must be written in that order
        // too.
        var references = Assembly.Load(assembly).GetReferencedAssemblies()
            .Select(a => a.Name!)
            .Where(n => n.StartsWith("Boltwall", StringComparison.Ordinal) || n.Contains("raylib", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal);
        Assert.Equal(expected, references);
    }
}
