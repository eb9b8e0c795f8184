/*
 * Turns styled runs into positioned text and sprites in three passes over two shared scratch
 * lists. The first pass slices the runs into measured pieces, the second groups the pieces into
 * lines, and the last picks the visible lines, anchors them in the box and emits one output entry
 * per stretch of a run. Lines hold index ranges into the piece list, not text, so the passes must
 * run in this order and the list may only change behind lines that are already closed. Cutting an
 * overlong word keeps to that: it inserts the remainder after the piece being placed, so earlier
 * ranges stay valid.
 */
using System.Numerics;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Text;

/// <summary>
/// Breaks runs into lines and places them in a box. Latin text breaks at spaces, CJK text between any two
/// characters (not before closing punctuation nor after opening brackets), "\n" always; a word longer than the
/// line is cut between characters. All widths come from the <see cref="ITextMeasurer"/>. Instances keep their
/// scratch lists, so reuse one per thread.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Slack in canvas pixels for every fit test, because widths and heights are float sums.
    /// Without it, a line whose pieces add up to the box width could wrap or vanish through
    /// rounding.
    /// </summary>
    private const float Epsilon = 1e-3f;

    /// <summary>What ends a line that was cut short.</summary>
    public const string EllipsisText = "…";

    private readonly List<Piece> _pieces = new();
    private readonly List<Line> _lines = new();

    /// <summary>
    /// A Word is either one CJK character or an unbroken stretch of other characters, so wrapping
    /// can treat both alike.
    /// </summary>
    private enum PieceKind
    {
        Word,
        Space,
        Newline,
        Sprite,
    }

    /// <summary>
    /// Lays <paramref name="runs"/> out into <paramref name="output"/> (cleared first) and returns the size the
    /// whole text needs (all lines, before truncation).
    /// </summary>
    public Vector2 Layout(
        IReadOnlyList<TextRun> runs,
        in TextLayoutSettings settings,
        ITextMeasurer measurer,
        IReadOnlyList<Sprite?>? sprites,
        List<LaidOutRun> output)
    {
        output.Clear();
        _pieces.Clear();
        _lines.Clear();
        BuildPieces(runs, measurer, sprites);
        BreakLines(runs, settings, measurer);

        var total = 0f;
        var widest = 0f;
        for (var i = 0; i < _lines.Count; i++)
        {
            total += _lines[i].Height * settings.LineSpacing;
            widest = MathF.Max(widest, _lines[i].Width);
        }

        var visible = _lines.Count;
        var shownHeight = total;
        if (settings.Overflow is TextOverflow.Truncate or TextOverflow.Ellipsis)
        {
            visible = 0;
            shownHeight = 0;

            // The room a line keeps under its glyphs may stand outside the box: a window's whole-pixel font can
            // make a one-line box's line a fraction taller than the box, and that line must still show.
            var leading = MathF.Max(0f, measurer.LineHeight(settings.BaseSize) - settings.BaseSize);
            // Only the candidate line is let off its leading; lines already counted keep their
            // full height. With FixedTextMeasurer at size 10 a line is 12 high and the leading is
            // 2, so one line needs a box 10 high and two need 22. Counting stops at the first line
            // that does not fit, and may stop at zero.
            while (visible < _lines.Count && shownHeight + (_lines[visible].Height * settings.LineSpacing) - leading <= settings.Height + Epsilon)
            {
                shownHeight += _lines[visible].Height * settings.LineSpacing;
                visible++;
            }
        }

        var ellipsisLine = -1;
        // The width test catches a line that is too long because wrapping is off, even when no
        // line was left out below it.
        if (settings.Overflow == TextOverflow.Ellipsis && visible > 0
            && (visible < _lines.Count || _lines[visible - 1].Width > settings.Width + Epsilon))
        {
            ellipsisLine = visible - 1;
            // This happens after the totals are taken, so the returned size still describes the
            // uncut text.
            _lines[ellipsisLine] = ShortenForEllipsis(runs, _lines[ellipsisLine], settings.Width, measurer);
        }

        // Reads the anchor value as row × 3 + column. Rows and columns 0, 1 and 2 then put none,
        // half or all of the free space before the text, so value 4 centres both ways. Text larger
        // than the box gives negative space and starts outside it unless the row or column is 0.
        var row = (int)settings.Anchor / 3;
        var column = (int)settings.Anchor % 3;
        var y = (settings.Height - shownHeight) * (row * 0.5f);
        for (var l = 0; l < visible; l++)
        {
            var line = _lines[l];
            var x = (settings.Width - line.Width) * (column * 0.5f);
            Emit(runs, line, l, x, y, measurer, output);
            if (l == ellipsisLine)
            {
                AddEllipsis(runs, line, l, x, y, measurer, output);
            }

            y += line.Height * settings.LineSpacing;
        }

        return new Vector2(widest, total);
    }

    /// <summary>Drops or cuts pieces from the end of a line until it and the ellipsis fit the width.</summary>
    private Line ShortenForEllipsis(IReadOnlyList<TextRun> runs, Line line, float maxWidth, ITextMeasurer measurer)
    {
        var size = line.End > line.First ? runs[_pieces[line.End - 1].Run].FontSize : 0f;
        var room = maxWidth - (size > 0 ? measurer.Measure(EllipsisText, size).X : 0f);
        var end = line.End;
        var width = line.Width;
        while (end > line.First && width > room + Epsilon)
        {
            var p = _pieces[end - 1];
            // Cutting the last word only helps if the pieces before it leave some room; otherwise
            // the whole piece is dropped below. With wrapping off, "hello world" at size 10 under
            // FixedTextMeasurer is 55 wide; a 50 wide box less a 10 wide ellipsis leaves 40,
            // "hello " takes 30, and "wo" fills the rest.
            if (p.Kind == PieceKind.Word && p.Length > 1 && width - p.Width < room)
            {
                // Keep the part of the last word that still fits.
                var run = runs[p.Run];
                for (var n = p.Length - 1; n >= 1; n--)
                {
                    // A prefix ending in a high surrogate would cut a pair in half, so that length
                    // is passed over.
                    if (char.IsHighSurrogate(run.Text[p.Start + n - 1]))
                    {
                        continue;
                    }

                    var w = measurer.Measure(run.Text.Substring(p.Start, n), run.FontSize).X;
                    if (width - p.Width + w <= room + Epsilon)
                    {
                        // Emit reads the text range from the piece list, so the cut must be stored
                        // there as well as in the returned line.
                        _pieces[end - 1] = p with { Length = n, Width = w };
                        return line with { End = end, Width = width - p.Width + w };
                    }
                }
            }

            width -= p.Width;
            end--;
        }

        // Spaces exposed by dropping a word go too, so the ellipsis follows the last visible piece
        // directly. The line may end up empty, which AddEllipsis handles.
        while (end > line.First && _pieces[end - 1].Kind == PieceKind.Space)
        {
            width -= _pieces[end - 1].Width;
            end--;
        }

        return line with { End = end, Width = width };
    }

    private void AddEllipsis(IReadOnlyList<TextRun> runs, Line line, int lineIndex, float x, float top, ITextMeasurer measurer, List<LaidOutRun> output)
    {
        // The ellipsis takes the size and colour of the last piece kept. An emptied line falls
        // back to the first run, and with no runs nothing is added.
        var runIndex = line.End > line.First ? _pieces[line.End - 1].Run : (runs.Count > 0 ? 0 : -1);
        if (runIndex < 0)
        {
            return;
        }

        var run = runs[runIndex];
        var height = measurer.LineHeight(run.FontSize);
        var width = measurer.Measure(EllipsisText, run.FontSize).X;
        output.Add(new LaidOutRun(EllipsisText, -1, new RectF(x + line.Width, top + line.Height - height, width, height), run.FontSize, run.Color, lineIndex));
    }

    /// <summary>
    /// Width over height, or 1 when the list is absent or too short, the entry is null or its
    /// height is not positive, so an unresolved sprite still takes up a square.
    /// </summary>
    private static float SpriteAspect(IReadOnlyList<Sprite?>? sprites, int index)
    {
        var sprite = sprites != null && index < sprites.Count ? sprites[index] : null;
        return sprite is { Height: > 0 } ? sprite.Width / sprite.Height : 1f;
    }

    private void BuildPieces(IReadOnlyList<TextRun> runs, ITextMeasurer measurer, IReadOnlyList<Sprite?>? sprites)
    {
        // These three carry over from run to run, so a colour change in the middle of a word does
        // not open a place to break.
        var prevKind = PieceKind.Newline;
        var prevLast = '\0';
        var prevCjk = false;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.IsSprite)
            {
                // A sprite can leave the line after a space or a CJK character, but stays with a
                // Latin word that touches it. Clearing the state below likewise keeps Latin text
                // that follows directly, such as a count after an icon, beside the sprite.
                var breakBefore = prevKind == PieceKind.Space || prevCjk;
                _pieces.Add(new Piece(r, 0, 0, run.FontSize * SpriteAspect(sprites, run.SpriteIndex), measurer.LineHeight(run.FontSize), PieceKind.Sprite, breakBefore));
                prevKind = PieceKind.Sprite;
                prevLast = '\0';
                prevCjk = false;
                continue;
            }

            var text = run.Text;
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                // Skipped without touching the previous-character state, so "\r\n" makes a single
                // newline piece.
                if (c == '\r')
                {
                    i++;
                    continue;
                }

                if (c == '\n')
                {
                    _pieces.Add(new Piece(r, i, 1, 0, measurer.LineHeight(run.FontSize), PieceKind.Newline, false));
                    prevKind = PieceKind.Newline;
                    prevCjk = false;
                    prevLast = c;
                    i++;
                    continue;
                }

                int end;
                PieceKind kind;
                var cjk = false;
                // Must be tested before IsCjk: the ideographic space U+3000 lies inside the CJK
                // range and would otherwise become a word.
                if (CharClass.IsSpace(c))
                {
                    end = i + 1;
                    while (end < text.Length && CharClass.IsSpace(text[end]))
                    {
                        end++;
                    }

                    kind = PieceKind.Space;
                }
                else if (CharClass.IsCjk(c))
                {
                    end = i + 1;
                    kind = PieceKind.Word;
                    cjk = true;
                }
                else
                {
                    end = i + 1;
                    // Surrogates lie outside the CJK ranges, so a pair is gathered here into one
                    // piece instead of being split up.
                    while (end < text.Length && text[end] != '\n' && text[end] != '\r' && !CharClass.IsSpace(text[end]) && !CharClass.IsCjk(text[end]))
                    {
                        end++;
                    }

                    kind = PieceKind.Word;
                }

                // Spaces never allow a break before them, so they stay on the line they follow,
                // where MakeLine trims them. A word may start a line after a space or newline, or
                // where either neighbour is CJK and the punctuation rules agree: "あA" can break in
                // the middle, "あ。" and "(あ" cannot.
                var allowed = kind != PieceKind.Space
                    && (prevKind is PieceKind.Space or PieceKind.Newline
                        || ((prevCjk || cjk) && !CharClass.ForbidsBreakAfter(prevLast) && !CharClass.ForbidsBreakBefore(c)));
                var width = measurer.Measure(text.Substring(i, end - i), run.FontSize).X;
                _pieces.Add(new Piece(r, i, end - i, width, measurer.LineHeight(run.FontSize), kind, allowed));
                prevKind = kind;
                prevCjk = cjk;
                prevLast = text[end - 1];
                i = end;
            }
        }
    }

    private void BreakLines(IReadOnlyList<TextRun> runs, in TextLayoutSettings settings, ITextMeasurer measurer)
    {
        // With wrapping off no width exceeds infinity, so only newline pieces end lines.
        var maxWidth = settings.Wrap ? MathF.Max(0f, settings.Width) : float.PositiveInfinity;
        var baseHeight = measurer.LineHeight(settings.BaseSize);
        var lineStart = 0;
        var width = 0f;
        var lastBreak = -1;
        var softStart = false;
        var i = 0;
        while (i < _pieces.Count)
        {
            var p = _pieces[i];
            if (p.Kind == PieceKind.Newline)
            {
                // The newline piece is left out of both lines; its height serves when the line it
                // ends is empty.
                EndLine(lineStart, i, p.Height);
                lineStart = i + 1;
                width = 0;
                lastBreak = -1;
                softStart = false;
                i++;
                continue;
            }

            if (p.Kind == PieceKind.Space && i == lineStart && softStart)
            {
                // A wrapped line does not start with the space it was wrapped at.
                lineStart = i + 1;
                i++;
                continue;
            }

            if (p.BreakBefore && i > lineStart)
            {
                lastBreak = i;
            }

            // Spaces are exempt, so they may hang past the edge and be trimmed later. Requiring an
            // earlier piece on the line ensures that a line closed here is not empty of pieces.
            if (p.Kind != PieceKind.Space && i > lineStart && width + p.Width > maxWidth + Epsilon)
            {
                // Goes back to the last allowed break and places the pieces from there again. In a
                // 50 wide box "hello world" at 5 per character reaches 55 at "world", so the line
                // closes before it, and the trimmed first line is 25 wide.
                if (lastBreak > lineStart)
                {
                    EndLine(lineStart, lastBreak, baseHeight);
                    lineStart = lastBreak;
                    i = lastBreak;
                    width = 0;
                    lastBreak = -1;
                    softStart = true;
                    continue;
                }

                // Nothing on this line allows a break, so the word is cut to fill the room left.
                // On success the same index is read again: it now holds the part that fits, and
                // the remainder after it allows a break.
                if (p.Kind == PieceKind.Word && p.Length > 1 && SplitToFit(runs, measurer, i, maxWidth - width, false))
                {
                    continue;
                }

                EndLine(lineStart, i, baseHeight);
                lineStart = i;
                width = 0;
                lastBreak = -1;
                softStart = true;
                continue;
            }

            // A word too wide for a whole line is cut here repeatedly, one line's worth at a time.
            // Each cut shortens the remainder, so the loop ends.
            if (p.Kind == PieceKind.Word && i == lineStart && p.Length > 1 && p.Width > maxWidth + Epsilon && SplitToFit(runs, measurer, i, maxWidth, true))
            {
                continue;
            }

            width += p.Width;
            i++;
        }

        // Runs even with no pieces left, so empty text yields one line of the base height and text
        // ending in "\n" yields an empty last line.
        EndLine(lineStart, _pieces.Count, baseHeight);
        KeepNoCjkCharacterAlone(runs, maxWidth, baseHeight);
    }

    /// <summary>
    /// A paragraph's last line holding one CJK character alone ("ケー|キ") takes the last characters of the line
    /// before it down, at its last break that leaves both lines two characters or more and still fits.
    /// </summary>
    private void KeepNoCjkCharacterAlone(IReadOnlyList<TextRun> runs, float maxWidth, float baseHeight)
    {
        for (var l = 1; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var before = _lines[l - 1];
            var paragraphEnds = line.End >= _pieces.Count || _pieces[line.End].Kind == PieceKind.Newline;
            if (!paragraphEnds || line.End - line.First != 1 || !IsCjkCharacter(runs, _pieces[line.First]) || !WrapsInto(before, line))
            {
                continue;
            }

            var moved = 0f;
            // Stopping at First + 2 leaves at least two pieces above. In a 40 wide box with 10
            // wide characters "あいケーキ" first wraps as "あいケー|キ"; "ー" may not start a line, so the
            // walk goes on to "ケ" and gives "あい|ケーキ".
            for (var b = before.End - 1; b >= before.First + 2; b--)
            {
                var p = _pieces[b];
                if (!IsCjkCharacter(runs, p))
                {
                    break;
                }

                moved += p.Width;
                if (moved + line.Width > maxWidth + Epsilon)
                {
                    break;
                }

                if (p.BreakBefore)
                {
                    _lines[l - 1] = MakeLine(before.First, b, baseHeight);
                    _lines[l] = MakeLine(b, line.End, baseHeight);
                    break;
                }
            }
        }
    }

    // Only spaces lie between a wrapped line and the next; a newline starts a paragraph of its own.
    private bool WrapsInto(Line before, Line line)
    {
        for (var i = before.End; i < line.First; i++)
        {
            if (_pieces[i].Kind != PieceKind.Space)
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsCjkCharacter(IReadOnlyList<TextRun> runs, Piece p) =>
        p.Kind == PieceKind.Word && p.Length == 1 && CharClass.IsCjk(runs[p.Run].Text[p.Start]);

    /// <summary>
    /// Cuts piece <paramref name="index"/> after the most characters that fit in <paramref name="room"/>, or, in a
    /// file path, after the last folder separator among them, so a file's name stays whole; at the start of a line
    /// at least one character stays, elsewhere false when none fits.
    /// </summary>
    private bool SplitToFit(IReadOnlyList<TextRun> runs, ITextMeasurer measurer, int index, float room, bool atLineStart)
    {
        var p = _pieces[index];
        var run = runs[p.Run];
        var fit = 0;
        var fitWidth = 0f;
        // Tries proper prefixes only, as callers have already found the whole piece too wide, and
        // stops at the first that overflows.
        for (var n = 1; n < p.Length; n++)
        {
            if (char.IsHighSurrogate(run.Text[p.Start + n - 1]))
            {
                continue;
            }

            var w = measurer.Measure(run.Text.Substring(p.Start, n), run.FontSize).X;
            if (w > room + Epsilon)
            {
                break;
            }

            fit = n;
            fitWidth = w;
        }

        if (fit == 0)
        {
            if (!atLineStart)
            {
                return false;
            }

            // At the start of a line something must be taken even if it overflows, or the caller
            // would make no progress.
            fit = char.IsHighSurrogate(run.Text[p.Start]) && p.Length > 2 ? 2 : 1;
            fitWidth = measurer.Measure(run.Text.Substring(p.Start, fit), run.FontSize).X;
        }

        if (fit >= p.Length)
        {
            return false;
        }

        // Shortens the cut to just after the last separator. If "data/items/swor" fits of
        // "data/items/sword.png", only "data/items/" stays. A separator at the very front is
        // ignored, as is one that already ends the cut. Any text with a slash is treated this way.
        var separator = run.Text.AsSpan(p.Start, fit).LastIndexOfAny('/', '\\');
        if (separator > 0 && separator + 1 < fit)
        {
            fit = separator + 1;
            fitWidth = measurer.Measure(run.Text.Substring(p.Start, fit), run.FontSize).X;
        }

        var restWidth = measurer.Measure(run.Text.Substring(p.Start + fit, p.Length - fit), run.FontSize).X;
        _pieces[index] = p with { Length = fit, Width = fitWidth };
        // The remainder starts where the first part ends and may open a line even in mid-word,
        // which is what lets BreakLines wrap there.
        _pieces.Insert(index + 1, p with { Start = p.Start + fit, Length = p.Length - fit, Width = restWidth, BreakBefore = true });
        return true;
    }

    private void EndLine(int first, int end, float emptyHeight) => _lines.Add(MakeLine(first, end, emptyHeight));

    /// <summary>
    /// Trims trailing spaces from the range itself, so they count neither for the width nor for
    /// anchoring; leading spaces stay as indentation. A range left with no pieces takes the height
    /// passed in.
    /// </summary>
    private Line MakeLine(int first, int end, float emptyHeight)
    {
        var last = end;
        while (last > first && _pieces[last - 1].Kind == PieceKind.Space)
        {
            last--;
        }

        var width = 0f;
        var height = 0f;
        for (var i = first; i < last; i++)
        {
            width += _pieces[i].Width;
            height = MathF.Max(height, _pieces[i].Height);
        }

        return new Line(first, last, width, height > 0 ? height : emptyHeight);
    }

    private void Emit(IReadOnlyList<TextRun> runs, Line line, int lineIndex, float x, float top, ITextMeasurer measurer, List<LaidOutRun> output)
    {
        var i = line.First;
        while (i < line.End)
        {
            var p = _pieces[i];
            var run = runs[p.Run];
            if (p.Kind == PieceKind.Sprite)
            {
                var slot = p.Height;
                var spriteTop = top + line.Height - slot + ((slot - run.FontSize) * 0.5f);
                output.Add(new LaidOutRun("", run.SpriteIndex, new RectF(x, spriteTop, p.Width, run.FontSize), run.FontSize, run.Color, lineIndex));
                x += p.Width;
                i++;
                continue;
            }

            // Neighbouring pieces of one run on one line become a single run of text.
            var start = p.Start;
            var end = p.Start + p.Length;
            var width = p.Width;
            var j = i + 1;
            // The ranges must touch: a skipped "\r" leaves a gap, and merging across it would put
            // that character back into the output.
            while (j < line.End && _pieces[j].Run == p.Run && _pieces[j].Kind != PieceKind.Sprite && _pieces[j].Start == end)
            {
                end += _pieces[j].Length;
                width += _pieces[j].Width;
                j++;
            }

            var height = measurer.LineHeight(run.FontSize);
            // A run laid out whole on one line keeps its own string: a one-line label relaid out allocates no copy.
            var text = start == 0 && end == run.Text.Length ? run.Text : run.Text.Substring(start, end - start);
            // Text rests on the bottom of its line, so a small run beside a larger one shares its
            // lower edge, not its top.
            output.Add(new LaidOutRun(text, -1, new RectF(x, top + line.Height - height, width, height), run.FontSize, run.Color, lineIndex));
            x += width;
            i = j;
        }
    }

    /// <summary>
    /// Start and Length index into the run's own text; both are 0 for a sprite.
    /// </summary>
    private readonly record struct Piece(int Run, int Start, int Length, float Width, float Height, PieceKind Kind, bool BreakBefore);

    /// <summary>
    /// First is inclusive and End exclusive, both indexes into the piece list; equal values mean an
    /// empty line.
    /// </summary>
    private readonly record struct Line(int First, int End, float Width, float Height);
}
