/*
 * Turns a gettext plural rule into a function from a count to the index of a translated form.
 * Parse splits the header into fields, then a Parser walks the expression once and builds nested
 * delegates, so evaluating a count later reads no text. Each Parser method handles one precedence
 * level and calls the next tighter one, from Expression down to Unary, which returns to Expression
 * for parentheses. They share one position in the text, so they must run in reading order, with
 * End after the outermost Expression. Comparisons and logic give 1 or 0, as in C.
 */
namespace Numbrella.Core.Localization;

/// <summary>
/// A catalogue's plural rule, read from its <c>Plural-Forms</c> header
/// (<c>nplurals=3; plural=(n%10==1 &amp;&amp; n%100!=11 ? 0 : ...);</c>): the C expression
/// gettext uses, evaluated for a count to pick one of the translated forms.
/// </summary>
public sealed class PluralRule
{
    /// <summary>English and most Western languages: one form for 1, another for the rest.</summary>
    public static readonly PluralRule Germanic = Parse("nplurals=2; plural=(n != 1);");

    private readonly Func<long, long> _select;

    private PluralRule(int count, Func<long, long> select)
    {
        Count = count;
        _select = select;
    }

    /// <summary>How many forms a plural entry of this catalogue holds.</summary>
    public int Count { get; }

    /// <summary>The form for <paramref name="n"/>, clamped to the forms there are.</summary>
    public int FormFor(long n)
    {
        // The sign is dropped first, so -1 takes the same form as 1.
        long form = _select(Math.Abs(n));
        // A result outside the forms becomes form 0, not the nearest one: with Count 2, a result
        // of 5 gives 0.
        return form < 0 || form >= Count ? 0 : (int)form;
    }

    /// <summary>Reads a <c>Plural-Forms</c> value; throws <see cref="FormatException"/> on anything it cannot evaluate.</summary>
    public static PluralRule Parse(string header)
    {
        // Stays 0 when nplurals is missing or not a number, which the range check after the loop
        // rejects.
        int count = 0;
        string? expression = null;
        foreach (var part in header.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Only the first '=' splits key from value, so comparisons stay whole: "plural=n==1 ?
            // 0 : 1" gives the value "n==1 ? 0 : 1".
            int eq = part.IndexOf('=');
            if (eq < 0) continue;
            var key = part[..eq].Trim();
            var value = part[(eq + 1)..].Trim();
            if (key == "nplurals" && int.TryParse(value, out int n)) count = n;
            else if (key == "plural") expression = value;
        }
        // The limit of six agrees with PoFile, which accepts msgstr[0] to msgstr[5].
        if (count < 1 || count > 6 || expression is null) throw new FormatException($"not a plural rule: {header}");
        var parser = new Parser(expression);
        var select = parser.Expression();
        parser.End();
        return new PluralRule(count, select);
    }

    // A recursive-descent reader of the C subset gettext allows: n, integers, ! % * / + -,
    // comparisons, && || and ?:, with C's precedence.
    private sealed class Parser(string text)
    {
        private int _at;

        /// <summary>
        /// For "n%10==1 &amp;&amp; n%100!=11 ? 0 : 1", a count of 21 passes both tests and gives 0,
        /// while 11 fails the second and gives 1.
        /// </summary>
        public Func<long, long> Expression()
        {
            var condition = Or();
            Skip();
            if (!Take('?')) return condition;
            var then = Expression();
            Expect(':');
            // Recursing here makes chains group to the right: in "a ? 0 : b ? 1 : 2" the second
            // condition belongs to the first one's else branch.
            var otherwise = Expression();
            return n => condition(n) != 0 ? then(n) : otherwise(n);
        }

        /// <summary>
        /// Expression stops at the first thing it cannot use, so without this check a rule such as
        /// "n 1" would pass as plain n.
        /// </summary>
        public void End()
        {
            Skip();
            if (_at != text.Length) throw new FormatException($"unexpected '{text[_at]}' in plural rule");
        }

        private Func<long, long> Or()
        {
            var left = And();
            // The copy in l is needed because lambdas capture variables, not values: a lambda that
            // read left would find itself there after the assignment and recurse without end. The
            // loops below copy for the same reason.
            while (TakeOp("||")) { var l = left; var r = And(); left = n => l(n) != 0 || r(n) != 0 ? 1 : 0; }
            return left;
        }

        private Func<long, long> And()
        {
            var left = Equality();
            while (TakeOp("&&")) { var l = left; var r = Equality(); left = n => l(n) != 0 && r(n) != 0 ? 1 : 0; }
            return left;
        }

        private Func<long, long> Equality()
        {
            var left = Relation();
            while (true)
            {
                var l = left;
                if (TakeOp("==")) { var r = Relation(); left = n => l(n) == r(n) ? 1 : 0; }
                else if (TakeOp("!=")) { var r = Relation(); left = n => l(n) != r(n) ? 1 : 0; }
                else return left;
            }
        }

        private Func<long, long> Relation()
        {
            var left = Sum();
            while (true)
            {
                var l = left;
                // The two-character operators are tried before their one-character prefixes.
                if (TakeOp("<=")) { var r = Sum(); left = n => l(n) <= r(n) ? 1 : 0; }
                else if (TakeOp(">=")) { var r = Sum(); left = n => l(n) >= r(n) ? 1 : 0; }
                else if (TakeOp("<")) { var r = Sum(); left = n => l(n) < r(n) ? 1 : 0; }
                else if (TakeOp(">")) { var r = Sum(); left = n => l(n) > r(n) ? 1 : 0; }
                else return left;
            }
        }

        private Func<long, long> Sum()
        {
            var left = Product();
            while (true)
            {
                var l = left;
                if (TakeOp("+")) { var r = Product(); left = n => l(n) + r(n); }
                else if (TakeOp("-")) { var r = Product(); left = n => l(n) - r(n); }
                else return left;
            }
        }

        private Func<long, long> Product()
        {
            var left = Unary();
            while (true)
            {
                var l = left;
                if (TakeOp("*")) { var r = Unary(); left = n => l(n) * r(n); }
                else if (TakeOp("/")) { var r = Unary(); left = n => r(n) == 0 ? 0 : l(n) / r(n); }
                else if (TakeOp("%")) { var r = Unary(); left = n => r(n) == 0 ? 0 : l(n) % r(n); }
                else return left;
            }
        }

        private Func<long, long> Unary()
        {
            Skip();
            // Applies to the next operand only, so "!n%2" reads as (!n)%2.
            if (TakeOp("!")) { var inner = Unary(); return n => inner(n) == 0 ? 1 : 0; }
            if (Take('('))
            {
                var inner = Expression();
                Expect(')');
                return inner;
            }
            if (_at < text.Length && text[_at] == 'n') { _at++; return n => n; }
            int start = _at;
            while (_at < text.Length && char.IsAsciiDigit(text[_at])) _at++;
            // Also reached by a leading minus sign, which this grammar does not accept.
            if (start == _at) throw new FormatException($"expected a number or n at {start} in plural rule");
            long value = long.Parse(text.AsSpan(start, _at - start));
            return _ => value;
        }

        /// <summary>
        /// Moves past the operator only on a match; a failed try consumes nothing but white space,
        /// so callers can test one operator after another.
        /// </summary>
        private bool TakeOp(string op)
        {
            Skip();
            if (string.CompareOrdinal(text, _at, op, 0, op.Length) != 0) return false;
            // "!" must not eat the start of "!=", nor "<" of "<=".
            if (op.Length == 1 && _at + 1 < text.Length && text[_at + 1] == '=' && op is "!" or "<" or ">") return false;
            if (op is "|" or "&") return false;
            _at += op.Length;
            return true;
        }

        private bool Take(char c)
        {
            Skip();
            if (_at < text.Length && text[_at] == c) { _at++; return true; }
            return false;
        }

        private void Expect(char c)
        {
            if (!Take(c)) throw new FormatException($"expected '{c}' at {_at} in plural rule");
        }

        private void Skip()
        {
            while (_at < text.Length && char.IsWhiteSpace(text[_at])) _at++;
        }
    }
}
