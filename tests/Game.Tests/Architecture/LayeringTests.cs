/*
 * Checks the order of the layers by reading source files as text, without compiling or loading
 * them. Violations walks the game's folders, compares each file's namespace and its
 * BowAndHook.Game references with what the folder's place in Layers allows, and returns one
 * message for each breach. One test runs it on the real source found through Root, another on a
 * small made-up tree to show that it does catch a breach. A separate theory searches whole
 * projects for names they must not contain.
 */
using System.Text.RegularExpressions;

namespace BowAndHook.Game.Tests.Architecture;

/// <summary>
/// The game's folders build on one another only downwards, with core at the bottom; the engine knows nothing of the
/// game, and neither of them knows the window library.
/// </summary>
public partial class LayeringTests
{
    // Bottom first: a folder may use the folders before it.
    static readonly string[] Layers = { "core", "audio", "art", "presentation", "archery", "fishing", "play", "services", "menus", "scenes" };

    /// <summary>
    /// Keys must match the entries of Layers. A new folder needs an entry in both: a layer missing
    /// here makes the lookup throw for the layers above it, and a folder missing from Layers gets
    /// index -1 and may use nothing, not even itself.
    /// </summary>
    static readonly Dictionary<string, string> Namespaces = new()
    {
        ["core"] = "Core", ["audio"] = "Audio", ["art"] = "Art", ["presentation"] = "Presentation", ["archery"] = "Archery",
        ["fishing"] = "Fishing", ["play"] = "Play", ["services"] = "Services", ["menus"] = "Menus", ["scenes"] = "Scenes",
    };

    /// <summary>
    /// Climbs from the test binaries to the nearest folder that holds the solution file, so the
    /// tests do not depend on the working directory. Past the top of the drive dir becomes null,
    /// and the method throws.
    /// </summary>
    static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "BowAndHook.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root is not above " + AppContext.BaseDirectory);
    }

    static IEnumerable<string> Sources(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    /// <summary>
    /// Captures the first name after BowAndHook.Game, so BowAndHook.Game.Core.Keys gives Core. It
    /// matches using lines, qualified names in code, and comments alike.
    /// </summary>
    [GeneratedRegex(@"\bBowAndHook\.Game\.([A-Z]\w*)")]
    private static partial Regex GameReference();

    /// <summary>
    /// Multiline lets the match start at any line, below the usings. The closing semicolon is
    /// required, so a namespace with braces does not match and is reported.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    /// <summary>The references of one game folder's source to other game folders that break the order.</summary>
    public static List<string> Violations(string gameSource)
    {
        var found = new List<string>();
        foreach (var folder in Directory.EnumerateDirectories(gameSource))
        {
            string name = Path.GetFileName(folder);
            if (name is "bin" or "obj" or "data") continue;
            if (!Namespaces.TryGetValue(name, out var own)) { found.Add($"{name}/: a folder outside the known layers"); continue; }
            int level = Array.IndexOf(Layers, name);
            // The folder's own layer is included, so a file's own namespace line passes the
            // reference check. For art, at index 2, the set is Core, Audio and Art.
            var allowed = Layers.Take(level + 1).Select(l => Namespaces[l]).ToHashSet();
            foreach (var file in Sources(folder))
            {
                string text = File.ReadAllText(file);
                string rel = Path.GetRelativePath(gameSource, file);
                var ns = FileNamespace().Match(text);
                if (!ns.Success || ns.Groups[1].Value != "BowAndHook.Game." + own)
                    found.Add($"{rel}: namespace should be BowAndHook.Game.{own}");
                foreach (Match m in GameReference().Matches(text))
                    if (!allowed.Contains(m.Groups[1].Value)) found.Add($"{rel}: {name}/ uses BowAndHook.Game.{m.Groups[1].Value}");
            }
        }
        // Files lying directly in the game folder have no layer to be checked against, so each is
        // a breach in itself.
        foreach (var file in Directory.EnumerateFiles(gameSource, "*.cs"))
            found.Add($"{Path.GetFileName(file)}: every game file belongs to a layer folder");
        return found;
    }

    [Fact]
    public void Game_folders_use_only_the_folders_below_them()
    {
        Assert.Empty(Violations(Path.Combine(Root(), "src", "Game")));
    }

    [Fact]
    public void A_reference_upwards_is_caught()
    {
        var scratch = Directory.CreateTempSubdirectory("layers");
        try
        {
            Directory.CreateDirectory(Path.Combine(scratch.FullName, "core"));
            File.WriteAllText(Path.Combine(scratch.FullName, "core", "Rules.cs"),
                "using BowAndHook.Game.Presentation;\nnamespace BowAndHook.Game.Core;\nclass Rules { }\n");
            Directory.CreateDirectory(Path.Combine(scratch.FullName, "archery"));
            // This reference points downwards and is written out without a using, so it must not
            // appear in the result.
            File.WriteAllText(Path.Combine(scratch.FullName, "archery", "Bow.cs"),
                "namespace BowAndHook.Game.Archery;\nclass Bow { BowAndHook.Game.Core.Keys? k; }\n");
            var found = Violations(scratch.FullName);
            Assert.Equal(new[] { "core/Rules.cs: core/ uses BowAndHook.Game.Presentation" }, found.Select(f => f.Replace('\\', '/')));
        }
        finally { scratch.Delete(true); }
    }

    [Theory]
    [InlineData("src/Engine", "BowAndHook.Game")]
    [InlineData("src/Engine", "Raylib")]
    [InlineData("src/Game", "Raylib")]
    public void Lower_projects_do_not_name_higher_ones(string project, string name)
    {
        string root = Root();
        // Project files are searched too, because a reference there ties the projects together
        // even when no source file names it.
        var offenders = Sources(Path.Combine(root, project))
            .Concat(Directory.EnumerateFiles(Path.Combine(root, project), "*.csproj"))
            .Where(f => File.ReadAllText(f).Contains(name, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f)).ToList();
        Assert.Empty(offenders);
    }
}
