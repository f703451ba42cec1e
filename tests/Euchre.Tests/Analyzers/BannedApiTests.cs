/*
 * Compiles small C# snippets in memory and checks what the banned-API analyzer says about them.
 * Each test hands a statement to BannedDiagnostics, which wraps it in a class, compiles it against
 * the running platform's assemblies and runs the analyzer with the BannedSymbols.txt found beside
 * the tests. The analyzer is loaded by reflection from the BannedApi folder in the test output, so
 * its two assemblies and the list must have been copied there.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Euchre.Tests.Analyzers;

/// <summary>Runs the build's ban-list analyzer, with the shipped list, over small snippets.</summary>
public sealed class BannedApiTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "BannedApi");

    [Theory]
    [InlineData("var watch = new System.Diagnostics.Stopwatch();")]
    [InlineData("var watch = System.Diagnostics.Stopwatch.StartNew();")]
    [InlineData("var now = System.TimeProvider.System.GetUtcNow();")]
    [InlineData("var roll = System.Security.Cryptography.RandomNumberGenerator.GetInt32(6);")]
    [InlineData("using var rng = System.Security.Cryptography.RandomNumberGenerator.Create();")]
    [InlineData("var now = System.DateTime.UtcNow;")]
    [InlineData("var roll = new System.Random().Next();")]
    public async Task Wall_clock_and_unseeded_chance_are_rejected(string statement)
    {
        // One hit is enough: a statement may use several banned members, such as a constructor and
        // a method.
        var banned = await BannedDiagnostics(statement);

        Assert.NotEmpty(banned);
    }

    [Fact]
    public async Task Measuring_an_elapsed_span_without_reading_the_clock_still_compiles()
    {
        var banned = await BannedDiagnostics("var span = System.TimeSpan.FromSeconds(2); var later = span + span;");

        Assert.Empty(banned);
    }

    private static async Task<ImmutableArray<Diagnostic>> BannedDiagnostics(string statement)
    {
        // The statement lands inside a method body without usings, so snippets spell out full type
        // names.
        var source = $"static class Probe {{ static void Run() {{ {statement} }} }}";
        var compilation = CSharpCompilation.Create("Probe",
            [CSharpSyntaxTree.ParseText(source)],
            PlatformReferences(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // A misspelt API would bind to no symbol and so raise no ban, letting the Empty test pass
        // for nothing; the snippet must therefore compile first.
        Assert.Empty(compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        // The analyzer finds its list among the additional files by file name, so the name must
        // stay.
        var options = new AnalyzerOptions([new ListFile(Path.Combine(Folder, "BannedSymbols.txt"))]);
        var diagnostics = await compilation.WithAnalyzers(LoadAnalyzers(), options).GetAnalyzerDiagnosticsAsync();
        // RS0030 is the banned-symbol rule; other ids do not count.
        return [.. diagnostics.Where(d => d.Id == "RS0030")];
    }

    private static ImmutableArray<DiagnosticAnalyzer> LoadAnalyzers()
    {
        // Loaded first because the C# analyzer builds on this shared assembly.
        Assembly.LoadFrom(Path.Combine(Folder, "Microsoft.CodeAnalysis.BannedApiAnalyzers.dll"));
        var csharp = Assembly.LoadFrom(Path.Combine(Folder, "Microsoft.CodeAnalysis.CSharp.BannedApiAnalyzers.dll"));
        var type = csharp.GetType("Microsoft.CodeAnalysis.CSharp.BannedApiAnalyzers.CSharpSymbolIsBannedAnalyzer", throwOnError: true)!;
        return [(DiagnosticAnalyzer)Activator.CreateInstance(type)!];
    }

    /// <summary>
    /// The runtime lists its assemblies as one string of joined paths; only System.* and
    /// netstandard.dll are kept, which leaves the test libraries out.
    /// </summary>
    private static IEnumerable<MetadataReference> PlatformReferences() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(path => Path.GetFileName(path).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(path) == "netstandard.dll")
            .Select(path => MetadataReference.CreateFromFile(path));

    private sealed class ListFile(string path) : AdditionalText
    {
        public override string Path { get; } = path;

        public override SourceText GetText(CancellationToken cancellationToken = default) =>
            SourceText.From(File.ReadAllText(Path), Encoding.UTF8);
    }
}
