using System.Text;
using System.Text.RegularExpressions;

namespace Citywreck.Engine.Tests.Architecture;

/// <summary>One C# source of the repository read as text: the types it declares and the names its code uses
/// (comments and string texts left out; the holes of interpolated strings kept, since they are code).</summary>
public sealed partial class SourceFile
{
    private SourceFile(string path, string code)
    {
        Path = path;
        Declared = [.. DeclarationPattern().Matches(code).Select(static m => m.Groups["name"].Value)];
        var names = NamePattern().Matches(code);
        Used = [.. names.Where(m => IsUse(code, m)).Select(static m => m.Value)];
        // A member the file declares under a type's name (a const "LevelScene", a layer "RobotForms") is what its
        // bare uses there mean.
        Used.ExceptWith(names.Where(m => DeclaresMember(code, m)).Select(static m => m.Value));
    }

    /// <summary>Path from the repository root, with '/' between folders.</summary>
    public string Path { get; }

    public HashSet<string> Declared { get; }

    public HashSet<string> Used { get; }

    /// <summary>Every source under <paramref name="folder"/> (relative to the root), build output left out.</summary>
    public static IReadOnlyList<SourceFile> Under(string folder) =>
        [.. RawUnder(folder).Select(static f => FromText(f.Path, f.Text))];

    /// <summary>Every source under <paramref name="folder"/> as it stands, comments and strings included.</summary>
    public static IReadOnlyList<(string Path, string Text)> RawUnder(string folder) =>
        [.. Directory.EnumerateFiles(System.IO.Path.Combine(RepoRoot, folder), "*.cs", SearchOption.AllDirectories)
            .Select(f => System.IO.Path.GetRelativePath(RepoRoot, f).Replace('\\', '/'))
            .Where(static p => !p.Contains("/obj/", StringComparison.Ordinal) && !p.Contains("/bin/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(p => (p, File.ReadAllText(System.IO.Path.Combine(RepoRoot, p))))];

    public static SourceFile FromText(string path, string text) => new(path, CodeOnly(text));

    public static string RepoRoot { get; } = FindRoot();

    /// <summary>The text with comments, character literals and string texts blanked out.</summary>
    public static string CodeOnly(string text)
    {
        var code = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '/' && At(text, i + 1) == '/')
            {
                while (i < text.Length && text[i] != '\n') i++;
            }
            else if (c == '/' && At(text, i + 1) == '*')
            {
                var end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? text.Length : end + 2;
                code.Append(' ');
            }
            else if (c == '\'')
            {
                i++;
                while (i < text.Length && text[i] != '\'') i += text[i] == '\\' ? 2 : 1;
                i++;
                code.Append(' ');
            }
            else if (c is '"' or '$' or '@' && StringStart(text, i) is { } start)
            {
                i = SkipString(text, i, start, code);
            }
            else
            {
                code.Append(c);
                i++;
            }
        }
        return code.ToString();
    }

    private readonly record struct StringKind(int QuoteAt, bool Interpolated, bool Verbatim, bool Raw);

    private static StringKind? StringStart(string text, int i)
    {
        var j = i;
        bool interpolated = false, verbatim = false;
        while (j < text.Length && text[j] is '$' or '@')
        {
            if (text[j] == '$') interpolated = true;
            else verbatim = true;
            j++;
        }
        if (At(text, j) != '"') return null;
        var raw = At(text, j + 1) == '"' && At(text, j + 2) == '"';
        return new StringKind(j, interpolated, verbatim, raw);
    }

    private static int SkipString(string text, int i, StringKind kind, StringBuilder code)
    {
        code.Append(' ');
        if (kind.Raw)
        {
            var end = text.IndexOf("\"\"\"", kind.QuoteAt + 3, StringComparison.Ordinal);
            return end < 0 ? text.Length : end + 3;
        }
        i = kind.QuoteAt + 1;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\\' && !kind.Verbatim) i += 2;
            else if (c == '"' && kind.Verbatim && At(text, i + 1) == '"') i += 2;
            else if (c == '"') return i + 1;
            else if (c == '{' && kind.Interpolated && At(text, i + 1) == '{') i += 2;
            else if (c == '{' && kind.Interpolated)
            {
                var depth = 1;
                i++;
                code.Append(' ');
                while (i < text.Length && depth > 0)
                {
                    if (text[i] == '{') depth++;
                    else if (text[i] == '}') depth--;
                    if (depth > 0) code.Append(text[i]);
                    i++;
                }
                code.Append(' ');
            }
            else if (c == '\n' && !kind.Verbatim) return i;
            else i++;
        }
        return i;
    }

    /// <summary>Whether a name is used as a type: not a member after a dot, and not the name a declaration
    /// gives (a name right after a type, as in <c>const string PoliceCar</c> or <c>Rigidbody body</c>).</summary>
    private static bool IsUse(string code, Match name)
    {
        var i = name.Index - 1;
        while (i >= 0 && char.IsWhiteSpace(code[i])) i--;
        if (i < 0) return true;
        // After a dot a name is a member, unless the dot ends the game's own namespace.
        if (code[i] == '.') return code.AsSpan(0, i).EndsWith("Citywreck.Game", StringComparison.Ordinal);
        if (!char.IsLetterOrDigit(code[i]) && code[i] != '_') return true;
        var end = i + 1;
        while (i >= 0 && (char.IsLetterOrDigit(code[i]) || code[i] == '_')) i--;
        return TypeFollows.Contains(code[(i + 1)..end]);
    }

    /// <summary>Whether a name is the one a field, constant or property declaration gives: after a type, and
    /// followed by the value, the end of the declaration or a property body.</summary>
    private static bool DeclaresMember(string code, Match name)
    {
        if (IsUse(code, name)) return false;
        var i = name.Index - 1;
        while (i >= 0 && char.IsWhiteSpace(code[i])) i--;
        if (i < 0 || code[i] == '.') return false;
        var j = name.Index + name.Length;
        while (j < code.Length && char.IsWhiteSpace(code[j])) j++;
        return j < code.Length && code[j] is '=' or ';' or '{';
    }

    /// <summary>Words after which a type comes, rather than a declared name.</summary>
    private static readonly HashSet<string> TypeFollows = new(StringComparer.Ordinal)
    {
        "new", "is", "as", "return", "case", "out", "ref", "in", "params", "static", "readonly", "public", "private",
        "protected", "internal", "const", "sealed", "abstract", "override", "virtual", "partial", "using", "await",
        "throw", "else", "where", "extern", "event", "operator", "implicit", "explicit", "this", "not", "and", "or",
        "yield", "required", "file", "unsafe", "volatile", "fixed", "stackalloc", "typeof", "nameof", "default",
    };

    private static char At(string text, int i) => i < text.Length ? text[i] : '\0';

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Citywreck.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException($"No Citywreck.sln above {AppContext.BaseDirectory}.");
    }

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record)\s+(?<name>[A-Za-z_]\w*)")]
    private static partial Regex DeclarationPattern();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex NamePattern();
}
