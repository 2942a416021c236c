/*
 * Holds the solution to two structural rules that the compiler doesn't enforce: which project may
 * reference which, read from the project files, and where mutable static state may live, found by
 * reflection over the built assemblies.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Xml.Linq;

namespace Pindrel.Tests;

public sealed class ArchitectureTests
{
    [Theory]
    [InlineData("Engine")]
    [InlineData("Platform")]
    [InlineData("App", "Engine", "Platform")]
    [InlineData("Sandbox", "Platform")]
    [InlineData("Desktop", "App", "Sandbox")]
    public void ProjectsReferenceOnlyDownwards(string project, params string[] allowed)
    {
        var references = XDocument
            .Load(Path.Combine(Repository.Root, "src", $"Pindrel.{project}", $"Pindrel.{project}.csproj"))
            .Descendants("ProjectReference")
            .Select(reference =>
                Path.GetFileNameWithoutExtension(reference.Attribute("Include")!.Value)["Pindrel.".Length..]
            );

        // The comparison is exact, so a dropped reference fails as well as a new one. The
        // references are sorted, so the allowed names above must be listed in alphabetical order.
        Assert.Equal(allowed, references.Order());
    }

    [Fact]
    public void TheCurrentRuntimeIsTheOnlyMutableStatic()
    {
        var mutable =
            from assembly in new[] { "Pindrel.Engine", "Pindrel.Platform", "Pindrel.App", "Pindrel.Sandbox", "Pindrel" }
            from type in Assembly.Load(assembly).GetTypes()
            where type.Namespace?.StartsWith("Pindrel") == true && !type.IsDefined(typeof(CompilerGeneratedAttribute))
            from field in type.GetFields(
                BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
            )
            where
                !field.IsLiteral
                && !field.Name.StartsWith('!')
                && (!field.IsInitOnly || IsMutableCollection(field.FieldType))
            select $"{type.Name}.{field.Name}";

        Assert.Equal(["Runtime.s_Current"], mutable);
    }

    /// <summary>
    /// Catches a readonly field whose contents can still change, such as a static readonly
    /// List&lt;int&gt;. A string is enumerable too and needs its own exception. Fields that aren't
    /// readonly are reported without asking here.
    /// </summary>
    private static bool IsMutableCollection(Type type) =>
        type is { IsClass: true, IsArray: false }
        && type != typeof(string)
        && type.IsAssignableTo(typeof(IEnumerable))
        && type.Namespace is not ("System.Collections.Immutable" or "System.Collections.Frozen");
}
