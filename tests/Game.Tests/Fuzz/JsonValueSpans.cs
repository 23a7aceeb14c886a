using System.Text.Json;

namespace Pikerise.Game.Tests.Fuzz;

/// <summary>Where the values of a JSON text lie, so that a mutation can change one whole value or one whole field.</summary>
public static class JsonValueSpans
{
    /// <summary>Every value, containers included, in text order of their ends; none when the text is not JSON.</summary>
    public static IReadOnlyList<(int Start, int Length)> Of(byte[] text) => Read(text).Values;

    /// <summary>Every object field (name and value) and array entry; none when the text is not JSON.</summary>
    public static IReadOnlyList<(int Start, int Length)> Members(byte[] text) => Read(text).Members;

    private static (List<(int, int)> Values, List<(int, int)> Members) Read(byte[] text)
    {
        var values = new List<(int, int)>();
        var members = new List<(int, int)>();
        var reader = new Utf8JsonReader(text, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 4096 });
        var open = new Stack<(int ValueStart, int MemberStart)>();
        var memberStart = -1;
        try
        {
            while (reader.Read())
            {
                var start = (int)reader.TokenStartIndex;
                var end = (int)reader.BytesConsumed;
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        memberStart = start;
                        break;
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        open.Push((start, memberStart < 0 ? start : memberStart));
                        memberStart = -1;
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        var (valueStart, containerMemberStart) = open.Pop();
                        Add(valueStart, containerMemberStart, end, hasParent: open.Count > 0);
                        break;
                    default:
                        Add(start, memberStart < 0 ? start : memberStart, end, hasParent: open.Count > 0);
                        memberStart = -1;
                        break;
                }
            }
        }
        catch (JsonException)
        {
            return ([], []);
        }

        return (values, members);

        void Add(int valueStart, int fieldStart, int end, bool hasParent)
        {
            values.Add((valueStart, end - valueStart));
            if (hasParent)
            {
                members.Add((fieldStart, end - fieldStart));
            }
        }
    }
}
