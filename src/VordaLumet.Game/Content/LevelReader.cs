/*
 * Turns the JSON text of a level or of the extras into checked definitions. ReadLevel parses the
 * text, refuses null entries, builds the pieces through PieceReader, then the slots, which point
 * at pieces by index, and last checks the two lists against each other. ReadExtras takes the same
 * road but ends after the pieces. The first fault found throws and ends the read; LevelLibrary
 * logs the message and goes on to the next file. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using VordaLumet.Engine;

namespace VordaLumet.Game.Content;

/// <summary>Reads and checks level and extras files; every fault comes out as one <see cref="ContentException"/>.</summary>
internal static class LevelReader
{
    public static LevelDefinition ReadLevel(string json, int expectedIndex)
    {
        var file = Deserialize(json, ContentJson.Default.LevelFile);
        // Null entries must be refused before the Select calls below, because PieceReader.Read and
        // ReadSlot use their entry at once.
        NoNulls(file.Pieces, "pieces");
        NoNulls(file.Slots, "slots");
        // LevelLibrary builds the file name from the same number, so a copy of level03.json saved
        // as level04.json with its index left at 3 is refused.
        if (file.Index != expectedIndex)
            throw new ContentException($"index is {file.Index}, the file name says {expectedIndex}");
        if (string.IsNullOrWhiteSpace(file.Name))
            throw new ContentException("the name is empty");
        var top = ColorOf(file.Background.Top, "background.top");
        var bottom = ColorOf(file.Background.Bottom, "background.bottom");
        if (file.Pieces.Count is < LevelRules.MinPieces or > LevelRules.MaxPieces)
            throw new ContentException($"{file.Pieces.Count} pieces, needs {LevelRules.MinPieces} to {LevelRules.MaxPieces}");
        // Pieces are read before slots because ReadSlot looks up the piece each slot shows. The
        // array keeps file order, so a slot's piece number is an index into it.
        var pieces = file.Pieces.Select((p, i) => PieceReader.Read(p, $"pieces[{i}]")).ToArray();
        var slots = file.Slots.Select((s, i) => ReadSlot(s, i, pieces)).ToArray();
        CheckSlots(pieces, slots);
        return new LevelDefinition(file.Index, file.Name, top, bottom, pieces, slots);
    }

    /// <summary>
    /// Extras have a lower limit on their count but no upper one. CheckSlots is not run, so a piece
    /// with empty pieceIds, refused in a level, passes here.
    /// </summary>
    public static ExtrasDefinition ReadExtras(string json)
    {
        var file = Deserialize(json, ContentJson.Default.ExtrasFile);
        NoNulls(file.Pieces, "pieces");
        if (file.Pieces.Count < LevelRules.MinExtras)
            throw new ContentException($"{file.Pieces.Count} extras, needs at least {LevelRules.MinExtras}");
        return new ExtrasDefinition([.. file.Pieces.Select((p, i) => PieceReader.Read(p, $"pieces[{i}]"))]);
    }

    /// <summary>The reader leaves null entries of a list alone; they are faults of the file, not of the game.</summary>
    internal static void NoNulls<T>(IReadOnlyList<T?> items, string field) where T : class
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is null)
                throw new ContentException($"{field}[{i}] is null");
        }
    }

    private static T Deserialize<T>(string json, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type)
    {
        try
        {
            // A file holding just the literal null parses without error and yields null. The
            // exception thrown for it is no JsonException, so the catch below lets it through
            // unchanged.
            return JsonSerializer.Deserialize(json, type) ?? throw new ContentException("the file holds null");
        }
        catch (JsonException e)
        {
            // The reader appends its own " Path: ... | LineNumber: ..." to the message; say where once, up front.
            var message = e.Message;
            var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
            if (cut >= 0)
                message = message[..cut];
            var where = e.Path is null ? "" : $" at {e.Path}";
            var line = e.LineNumber is { } n ? string.Create(CultureInfo.InvariantCulture, $" (line {n + 1})") : "";
            throw new ContentException($"not readable JSON{where}{line}: {message}");
        }
    }

    private static SlotDefinition ReadSlot(SlotFile file, int index, PieceDefinition[] pieces)
    {
        var where = $"slots[{index}]";
        // The finite test has to precede the size test: NaN <= 0 is false, so a NaN size would
        // pass that one.
        if (file.Position.Length != 2 || file.Size.Length != 2 || file.Position.Concat(file.Size).Any(v => !float.IsFinite(v)))
            throw new ContentException($"{where}: position and size need 2 numbers each");
        if (file.Size[0] <= 0f || file.Size[1] <= 0f)
            throw new ContentException($"{where}: size must be above 0");
        if (!float.IsFinite(file.Rotation))
            throw new ContentException($"{where}: rotation is not a number");
        if (file.Piece < 0 || file.Piece >= pieces.Length)
            throw new ContentException($"{where}: piece {file.Piece} does not exist");
        // Indexing is possible here because the range was checked just above. The piece named by
        // the slot must itself accept the slot's id; another piece that fits does not help.
        if (!pieces[file.Piece].Fits(file.DragRectId))
            throw new ContentException($"{where}: shows \"{pieces[file.Piece].Name}\", which does not fit dragRectId {file.DragRectId}");
        return new SlotDefinition(file.DragRectId, new Vector2(file.Position[0], file.Position[1]), file.Rotation,
            new Vector2(file.Size[0], file.Size[1]), file.Piece);
    }

    private static void CheckSlots(PieceDefinition[] pieces, SlotDefinition[] slots)
    {
        if (slots.Length == 0)
            throw new ContentException("no slots");
        // Ids may repeat among slots, so a set is enough to ask whether a piece's id has some slot
        // to go to.
        var ids = slots.Select(s => s.DragRectId).ToHashSet();
        for (var i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].PieceIds.Count == 0)
                throw new ContentException($"pieces[{i}] \"{pieces[i].Name}\": pieceIds is empty");
            foreach (var id in pieces[i].PieceIds.Where(id => !ids.Contains(id)))
                throw new ContentException($"pieces[{i}] \"{pieces[i].Name}\": no slot has dragRectId {id}");
        }
        for (var i = 0; i < slots.Length; i++)
        {
            if (!pieces.Any(p => p.Fits(slots[i].DragRectId)))
                throw new ContentException($"slots[{i}]: no piece fits dragRectId {slots[i].DragRectId}");
        }
        // Fitting one by one is not enough: if two slots have dragRectId 5 and a single piece
        // lists 5, each slot passes alone, yet one piece cannot fill both.
        if (SlotMatcher.Match(pieces, slots) is null)
            throw new ContentException($"the pieces cannot fill all {slots.Length} slots at once");
        for (var i = 0; i < slots.Length; i++)
        {
            if (!Inside(LevelRules.Board, pieces[slots[i].PieceIndex], slots[i]))
                throw new ContentException($"slots[{i}]: \"{pieces[slots[i].PieceIndex].Name}\" at {Text(slots[i].Position)} leaves the board");
        }
    }

    /// <summary>
    /// Rotation is in degrees and is applied before the move, so the piece turns about its own
    /// origin. With a slot at (4.5, 0) and rotation 90, outline point (1, 0) lands on (4.5, 1),
    /// inside the board's right edge at 5.0; unturned it would land on 5.5 and fail. Testing the
    /// corners is enough, because a rectangle that holds both ends of an edge holds the whole edge.
    /// </summary>
    private static bool Inside(Rect board, PieceDefinition piece, SlotDefinition slot)
    {
        var place = Matrix3x2.CreateRotation(slot.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(slot.Position);
        return piece.Outline.All(p => board.Contains(Vector2.Transform(p, place)));
    }

    private static Color ColorOf(string hex, string field) =>
        Color.TryParseHex(hex, out var c) ? c : throw new ContentException($"{field}: \"{hex}\" is not a #RRGGBB colour");

    private static string Text(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##})");
}
