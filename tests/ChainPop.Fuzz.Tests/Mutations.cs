using System.Text.RegularExpressions;
using CsCheck;

namespace ChainPop.Fuzz.Tests;

/// <summary>
/// Inputs for the readers: valid documents with a few of their lines mutated (a value or a name replaced by a
/// hostile fragment, a line added, dropped, doubled, or the text cut short), and random text.
/// </summary>
internal static partial class Mutations
{
    /// <summary>JSON values that readers of JSON have tripped on: halves of surrogate pairs, deep nesting, huge numbers, nulls and wrong types.</summary>
    public static readonly Gen<string> JsonFragments = Gen.OneOf(
        Gen.OneOf<string>(
            "\"x\\ud800\"", "\"\\udc00x\"", "\"\\ud800\\ud800\"", "null", "[null]", "[null, null]", "true", "false", "{}", "[]", "\"\"",
            "1e400", "-1e400", "99999999999999999999", "-2147483649", "2147483648", "-0", "0.5", "1E+2", "\"\\u0000\"",
            "\"market://details?id=x&y=1\"", "\"javascript:alert(1)\"", "\"http://\"", "\"9999-12-31T23:59:59-14:00\"", "{\"r\": 1}"),
        Gen.Int[1, 3000].Select(depth => new string('[', depth) + new string(']', depth)),
        Gen.Int[1, 3000].Select(depth => string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth)),
        Gen.Int[0, 100_000].Select(length => "\"" + new string('x', length) + "\""),
        Gen.String.Select(text => "\"" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\""));

    /// <summary>Attribute values and nodes that readers of the level document have tripped on.</summary>
    public static readonly Gen<string> XmlFragments = Gen.OneOf(
        Gen.OneOf<string>(
            "-5", "0", "21", "20", "99999999999", "", "x", " 7 ", "+3", "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21",
            "5,5,5", ",,,", "&#xD800;", "&#0;", "\uD800", "&amp;", "&lt;Lvl1&gt;", "<!DOCTYPE Zuvra [<!ENTITY a \"aaaaaaaaaa\">]>", "&a;",
            "<![CDATA[1,1]]>", "<!-- c -->", "text", "<Lvl1 />", "<BoardConfig />", "<Row />", "<Row row=\"1\" />",
            "<x:Row xmlns:x=\"urn:x\" row=\"1\" />", "<?pi x?>"),
        Gen.Int[1, 30_000].Select(depth => string.Concat(Enumerable.Repeat("<a>", depth)) + string.Concat(Enumerable.Repeat("</a>", depth))),
        Gen.Int[0, 100_000].Select(length => new string('1', length)),
        Gen.String);

    /// <summary><paramref name="document"/> with one to three of its lines mutated by <paramref name="fragments"/>.</summary>
    public static Gen<string> Mutated(string document, Gen<string> fragments)
    {
        var lines = document.Split('\n');
        var mutation = Gen.Select(Gen.Int[0, lines.Length - 1], Gen.Int[0, 5], fragments, Gen.Int[0, document.Length]);
        return mutation.Array[1, 3].Select(mutations =>
        {
            var mutated = lines.ToList();
            foreach (var (line, kind, fragment, cut) in mutations)
            {
                var at = Math.Min(line, mutated.Count - 1);
                switch (kind)
                {
                    case 0:
                        mutated[at] = ValueOrAttribute().Replace(mutated[at], match => match.Groups[1].Value == "=" ? $"=\"{fragment}\"" : match.Groups[1].Value + fragment, 1);
                        break;
                    case 1:
                        mutated[at] = QuotedName().Replace(mutated[at], fragment, 1);
                        break;
                    case 2:
                        mutated.Insert(at, fragment);
                        break;
                    case 3 when mutated.Count > 1:
                        mutated.RemoveAt(at);
                        break;
                    case 4:
                        mutated.Insert(at, mutated[at]);
                        break;
                    default:
                        var text = string.Join('\n', mutated);
                        mutated = [.. text[..Math.Min(cut, text.Length)].Split('\n')];
                        break;
                }
            }

            return string.Join('\n', mutated);
        });
    }

    /// <summary>Random text and valid documents mutated, half and half.</summary>
    public static Gen<string> Inputs(string document, Gen<string> fragments) =>
        Gen.Frequency((1, Gen.String), (4, Mutated(document, fragments)));

    // A JSON value after its colon, or an XML attribute's value with its quotes.
    [GeneratedRegex(@"(:\s*|=)(""[^""]*""|[^,\s}\]]+)")]
    private static partial Regex ValueOrAttribute();

    [GeneratedRegex(@"""[^""]*""")]
    private static partial Regex QuotedName();
}
