namespace DishDungeon.Game.Art;

/// <summary>The painters of the atlases, one per atlas; each runs on its own so they can run side by side.</summary>
public static class ArtSheets
{
    public static readonly IReadOnlyList<Func<ArtCatalog, ArtSheet>> All =
    [
        ItemSheet.Paint,
        EnemySheet.Paint,
        FigureSheet.Paint,
        HomeSheet.Paint,
        UiSheet.Paint,
        BackgroundSheet.Paint,
        .. Enumerable.Range(0, ArtCatalog.StageCount).Select(s => (Func<ArtCatalog, ArtSheet>)(_ => StageSheet.Paint(s))),
    ];
}
