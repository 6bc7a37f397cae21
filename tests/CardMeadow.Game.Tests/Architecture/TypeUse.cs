using System.Text.RegularExpressions;

namespace CardMeadow.Game.Tests.Architecture;

/// <summary>
/// Which of a project's own types each source file names, read from the source text: comments, strings and enum
/// members are left out, and so are names that declare a member or call a method (a method called like a type is not
/// that type). Only top-level types count; nested ones are reached through their outer type's name.
/// </summary>
internal static partial class TypeUse
{
    /// <summary>File (relative path) → the names of top-level types it declares.</summary>
    public static Dictionary<string, HashSet<string>> Declarations(string folder, IEnumerable<string> files)
    {
        var result = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var code = Code(File.ReadAllText(Path.Combine(folder, file)));
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (Match m in DeclarationPattern().Matches(code))
                if (Depth(code, m.Index) == 0) names.Add(m.Groups[1].Value);
            result[file] = names;
        }
        return result;
    }

    /// <summary>The names a file mentions as types (not as members, methods or declarations).</summary>
    public static HashSet<string> Mentions(string source)
    {
        var code = Code(source);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in NamePattern().Matches(code))
        {
            var (newBefore, typeBefore) = Before(code, m.Index);
            var next = After(code, m.Index + m.Length);
            if (!newBefore && next == "(") continue;
            if (!newBefore && typeBefore && next is "(" or "=>" or "{" or ";" or "=" or "," or ")") continue;
            names.Add(m.Value);
        }
        return names;
    }

    /// <summary>Whether the word before a position is "new", and whether a name was written there (a type before a declared name).</summary>
    private static (bool New, bool Type) Before(string code, int index)
    {
        var i = index - 1;
        while (i >= 0 && char.IsWhiteSpace(code[i])) i--;
        if (i < 0 || i == index - 1) return (false, false);
        var isNew = i >= 2 && code.AsSpan(i - 2, 3).SequenceEqual("new") && (i < 3 || !IsWordChar(code[i - 3]));
        return (isNew, IsWordChar(code[i]) || code[i] is '>' or ']' or '?');
    }

    /// <summary>The token after a position: "=>", "=" (not "=="), or one character.</summary>
    private static string After(string code, int index)
    {
        var i = index;
        while (i < code.Length && char.IsWhiteSpace(code[i])) i++;
        if (i >= code.Length) return "";
        if (code[i] == '=') return i + 1 < code.Length && code[i + 1] == '>' ? "=>" : i + 1 < code.Length && code[i + 1] == '=' ? "==" : "=";
        return code[i].ToString();
    }

    private static bool IsWordChar(char c) => char.IsLetterOrDigit(c) || c == '_';

    /// <summary>The code without comments, literals, using and namespace lines and enum members.</summary>
    public static string Code(string source)
    {
        var s = RawString().Replace(source, "\"\"");
        s = Literal().Replace(s, m => m.Value.StartsWith('/') ? (m.Value.StartsWith("//") ? "" : " ") : "\"\"");
        s = UsingOrNamespace().Replace(s, "");
        return EnumBody().Replace(s, m => m.Groups[1].Value + "{}");
    }

    private static int Depth(string code, int index)
    {
        var depth = 0;
        for (var i = 0; i < index; i++)
            depth += code[i] == '{' ? 1 : code[i] == '}' ? -1 : 0;
        return depth;
    }

    [GeneratedRegex(@"\b(?:class|struct|enum|interface|record(?:\s+struct|\s+class)?|delegate\s+[\w<>?,\s]+?)\s+([A-Za-z_]\w*)")]
    private static partial Regex DeclarationPattern();

    [GeneratedRegex(@"(?<![.\w])[A-Z]\w*")]
    private static partial Regex NamePattern();

    [GeneratedRegex("\"\"\"[\\s\\S]*?\"\"\"")]
    private static partial Regex RawString();

    // Comments, character literals and (verbatim, interpolated) strings, in the order the compiler meets them.
    [GeneratedRegex(@"//[^\n]*|/\*[\s\S]*?\*/|'(?:[^'\\\n]|\\.)+'|@""(?:[^""]|"""")*""|\$?""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"^\s*(?:global\s+)?(?:using|namespace)\b[^\n]*", RegexOptions.Multiline)]
    private static partial Regex UsingOrNamespace();

    [GeneratedRegex(@"(\benum\s+\w+(?:\s*:\s*\w+)?\s*)\{[^}]*\}")]
    private static partial Regex EnumBody();
}
