/*
 * Reads JSON text by recursive descent into tables, lists and plain values. ParseValue peeks at
 * the next token to choose a method, and that method consumes the token itself. Failure is a flag
 * that stays set, not an exception: the containers stop at it and return null. Callers have to
 * check Failed, since null is also a valid value and a failed number still returns zero.
 */
using System.Buffers;
using System.Globalization;
using System.Text;

public static partial class JSON
{
    /// <summary>
    /// Stands both for the end of the text and for a character that starts no token.
    /// </summary>
    public const int TOKEN_NONE = 0;
    public const int TOKEN_CURLY_OPEN = 1;
    public const int TOKEN_CURLY_CLOSE = 2;
    public const int TOKEN_SQUARED_OPEN = 3;
    public const int TOKEN_SQUARED_CLOSE = 4;
    public const int TOKEN_COLON = 5;
    public const int TOKEN_COMMA = 6;
    public const int TOKEN_STRING = 7;
    public const int TOKEN_NUMBER = 8;
    public const int TOKEN_TRUE = 9;
    public const int TOKEN_FALSE = 10;
    public const int TOKEN_NULL = 11;

    /// <summary>
    /// Marks only how far a number reaches, not whether it is well formed: "1-2" is taken whole and
    /// then refused by the parse.
    /// </summary>
    private static readonly SearchValues<char> NumberUnits = SearchValues.Create("0123456789+-.eE");

    /// <summary>A cursor over the text that is still to be read.</summary>
    private ref struct Reader(ReadOnlySpan<char> text)
    {
        private const int EscapeDigits = 4;

        private ReadOnlySpan<char> rest = text;

        public bool Failed { get; private set; }

        /// <summary>
        /// The depth counts the containers around the value. With a limit of 128, the outermost is
        /// entered at depth 0 and the 128th at 127; one more falls through to the failure case, as
        /// do stray closing tokens, colons and commas.
        /// </summary>
        public object? ParseValue(int depth) => LookAhead() switch
        {
            TOKEN_CURLY_OPEN when depth < MAX_DEPTH => ParseObject(depth + 1),
            TOKEN_SQUARED_OPEN when depth < MAX_DEPTH => ParseArray(depth + 1),
            TOKEN_STRING => ParseString(),
            TOKEN_NUMBER => ParseNumber(),
            TOKEN_TRUE or TOKEN_FALSE => NextToken() == TOKEN_TRUE,
            TOKEN_NULL => ParseNull(),
            _ => Fail<object>(),
        };

        private JsonTable? ParseObject(int depth)
        {
            var table = new JsonTable();
            NextToken();
            while (NextMember(TOKEN_CURLY_CLOSE))
            {
                var key = ParseString();
                if (Failed || NextToken() != TOKEN_COLON)
                    return Fail<JsonTable>();
                // A repeated key keeps its last value. After a failed value, NextMember ends the
                // loop and the table is discarded.
                table[key!] = ParseValue(depth);
            }
            return Failed ? null : table;
        }

        private JsonList? ParseArray(int depth)
        {
            var list = new JsonList();
            NextToken();
            while (NextMember(TOKEN_SQUARED_CLOSE))
                list.Add(ParseValue(depth));
            return Failed ? null : list;
        }

        /// <summary>Skips any number of commas; false at the closing token (which is consumed) or after a failure.</summary>
        private bool NextMember(int closingToken)
        {
            // Commas are skipped but not required, so "[1,,2,]" and "[1 2]" both give the items 1
            // and 2.
            while (LookAhead() == TOKEN_COMMA)
                NextToken();

            var token = LookAhead();
            if (token == closingToken)
                NextToken();
            Failed |= token == TOKEN_NONE;
            return !Failed && token != closingToken;
        }

        private string? ParseString()
        {
            var builder = new StringBuilder();
            EatWhitespace();
            // Drops the opening quote. Callers have seen a token ahead, so there is a unit to
            // take; Take throws on empty text.
            Take(1);
            while (!rest.IsEmpty)
            {
                var unit = Take(1)[0];
                if (unit == '"')
                    return builder.ToString();

                if (unit != '\\')
                    builder.Append(unit);
                else if (rest.IsEmpty || !ParseEscape(builder))
                    break;
            }
            return Fail<string>();
        }

        /// <summary>
        /// False only for a bad "u" escape. The other letters are looked up in the writer's tables:
        /// "n" is at index 4, where the line feed stands. The slash has its own case because the
        /// writer does not escape it.
        /// </summary>
        private bool ParseEscape(StringBuilder builder)
        {
            var unit = Take(1)[0];
            if (unit == 'u')
            {
                // Surrogate halves are kept as they come, so a pair of escapes reads back as one character.
                if (rest.Length < EscapeDigits
                    || !ushort.TryParse(Take(EscapeDigits), NumberStyles.AllowHexSpecifier, null, out var code))
                    return false;
                builder.Append((char)code);
            }
            else if (unit == '/')
                builder.Append(unit);
            else if (EscapeLetters.IndexOf(unit) is >= 0 and var index)
                builder.Append(EscapedUnits[index]);
            return true;
        }

        /// <summary>
        /// "12" gives an int, "3000000000" a long and "1e3" the float 1000. An integer too large
        /// for a long fails, and so does "1e39", which a float can hold only as infinity.
        /// </summary>
        private object ParseNumber()
        {
            EatWhitespace();
            var number = Take(GetLastIndexOfNumber() + 1);
            var culture = CultureInfo.InvariantCulture;
            if (number.ContainsAny('.', 'e', 'E'))
            {
                var isFloat = float.TryParse(number, NumberStyles.Any, culture, out var real) && float.IsFinite(real);
                Failed |= !isFloat;
                return isFloat ? real : 0f;
            }

            if (int.TryParse(number, NumberStyles.AllowLeadingSign, culture, out var small))
                return small;
            Failed |= !long.TryParse(number, NumberStyles.AllowLeadingSign, culture, out var large);
            return large;
        }

        private object? ParseNull()
        {
            NextToken();
            return null;
        }

        private int NextToken()
        {
            EatWhitespace();
            // For a string or a number just the first unit is consumed, so those are only peeked
            // at, and ParseString or ParseNumber then reads them from the start.
            var (token, length) = rest switch
            {
                ['{', ..] => (TOKEN_CURLY_OPEN, 1),
                ['}', ..] => (TOKEN_CURLY_CLOSE, 1),
                ['[', ..] => (TOKEN_SQUARED_OPEN, 1),
                [']', ..] => (TOKEN_SQUARED_CLOSE, 1),
                [':', ..] => (TOKEN_COLON, 1),
                [',', ..] => (TOKEN_COMMA, 1),
                ['"', ..] => (TOKEN_STRING, 1),
                ['-' or (>= '0' and <= '9'), ..] => (TOKEN_NUMBER, 1),
                _ when rest.StartsWith("true") => (TOKEN_TRUE, "true".Length),
                _ when rest.StartsWith("false") => (TOKEN_FALSE, "false".Length),
                _ when rest.StartsWith("null") => (TOKEN_NULL, "null".Length),
                _ => (TOKEN_NONE, 0),
            };
            Take(length);
            return token;
        }

        /// <summary>
        /// Works on a second reader, so the position of this one does not move.
        /// </summary>
        private readonly int LookAhead() => new Reader(rest).NextToken();

        private void EatWhitespace() => rest = rest.TrimStart(" \t\n\r");

        /// <summary>
        /// For "12]" the first other unit is at 2, so this gives 1 and the caller takes two units.
        /// A number that ends the text gives the last index.
        /// </summary>
        private readonly int GetLastIndexOfNumber() =>
            (rest.IndexOfAnyExcept(NumberUnits) is >= 0 and var end ? end : rest.Length) - 1;

        private ReadOnlySpan<char> Take(int count)
        {
            var taken = rest[..count];
            rest = rest[count..];
            return taken;
        }

        private T? Fail<T>() where T : class
        {
            Failed = true;
            return null;
        }
    }
}
