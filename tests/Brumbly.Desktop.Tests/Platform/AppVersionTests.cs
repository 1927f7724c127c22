/*
 * Checks that the version in Directory.Build.props, AppVersion.Current and the output of the real
 * program run with --version agree, and that AppVersion.Read drops a build suffix.
 */
using System.Xml.Linq;
using Brumbly.Desktop.Platform;
using Brumbly.Desktop.Tests.Window;

namespace Brumbly.Desktop.Tests.Platform;

/// <summary>The version is written once, in the build's properties; the program and the packages read it from there.</summary>
public sealed class AppVersionTests
{
    [Fact]
    public void Version_prints_the_one_written_in_the_build_properties_and_nothing_else()
    {
        var written = WrittenVersion();
        Assert.Matches(@"^\d+\.\d+\.\d+$", written);
        Assert.Equal(written, AppVersion.Current);

        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), null, "--version");
        Assert.Equal(0, code);
        // Line endings are evened out first, because a Windows console program ends its line with
        // CR LF.
        Assert.Equal($"brumbly {written}\n", output.ReplaceLineEndings("\n"));
        Assert.Equal("", errors);
    }

    [Fact]
    public void A_build_suffix_is_left_out_of_the_shown_version()
    {
        // An assembly made in memory can carry a version of the test's choosing; from
        // "2.3.4+0123abcd" the plus sign and what follows must go.
        var name = new System.Reflection.AssemblyName("Suffixed");
        var builder = System.Reflection.Emit.AssemblyBuilder.DefineDynamicAssembly(name, System.Reflection.Emit.AssemblyBuilderAccess.Run);
        builder.SetCustomAttribute(new System.Reflection.Emit.CustomAttributeBuilder(
            typeof(System.Reflection.AssemblyInformationalVersionAttribute).GetConstructor([typeof(string)])!, ["2.3.4+0123abcd"]));
        Assert.Equal("2.3.4", AppVersion.Read(builder));
    }

    private static string WrittenVersion()
    {
        // Climbs from the test's output folder until one folder holds both the properties and the
        // solution file, so a properties file in a subfolder is passed by. Parent is null at the
        // root, which ends the loop and leads to the exception. Single also throws if the file has
        // no Version element or more than one.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (File.Exists(props) && File.Exists(Path.Combine(dir.FullName, "Brumbly.slnx")))
                return XDocument.Load(props).Descendants("Version").Single().Value;
        }
        throw new InvalidOperationException("The repository's Directory.Build.props was not found above the tests.");
    }
}
