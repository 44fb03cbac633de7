using Gearshift.Engine.Core;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Frontend.Options;

/// <summary>
/// Shows a section's rows a page at a time: as many as the canvas has room for at the window's size and the
/// interface scale, stacked from the top of the list, with the previous and next page buttons and "page of pages"
/// in the footer (they go round: after the last page comes the first, so the focus never has to leave them). Rows
/// off the page are switched off, so neither the mouse nor the keys reach them.
/// </summary>
public sealed class OptionsPager : Component
{
    // ----- Settings: set by the scene -----

    /// <summary>The rows, in order; each is laid out from the top of the list.</summary>
    public RectTransform[] rows = [];

    /// <summary>Reference pixels a row takes, gap included.</summary>
    public float rowHeight = 40f;

    /// <summary>Reference pixels of the canvas's height that are not the list's (margins, header, tabs, footer).</summary>
    public float reserved;

    /// <summary>The canvas whose size tells how much room there is.</summary>
    public Canvas? canvas;

    public Button? previous, next;
    public Label? pageLabel;

    // ----- Runtime state -----

    private int _page, _perPage, _laidPage = -1, _laidPerPage = -1;

    /// <summary>The page shown, from 0.</summary>
    public int Page => _page;

    /// <summary>How many pages the rows fill now.</summary>
    public int Pages => Math.Max(1, (rows.Length + _perPage - 1) / Math.Max(1, _perPage));

    /// <summary>How many rows a page holds now.</summary>
    public int PerPage => _perPage;

    protected override void OnEnable() => LayOut();

    protected override void LateUpdate() => LayOut();

    public void PreviousPage()
    {
        SoundManager.instance?.PlayButtonClickSound();
        _page = (_page + Pages - 1) % Pages;
        LayOut();
    }

    public void NextPage()
    {
        SoundManager.instance?.PlayButtonClickSound();
        _page = (_page + 1) % Pages;
        LayOut();
    }

    /// <summary>Turns to the page that holds <paramref name="row"/>.</summary>
    public void ShowRow(int row)
    {
        LayOut();
        _page = row / Math.Max(1, _perPage);
        LayOut();
    }

    private void LayOut()
    {
        float room = (canvas?.Size.Y ?? 720f) - reserved;
        _perPage = Math.Max(1, (int)MathF.Floor(room / rowHeight));
        _page = Math.Clamp(_page, 0, Pages - 1);
        if (_page == _laidPage && _perPage == _laidPerPage) return;
        _laidPage = _page;
        _laidPerPage = _perPage;
        int first = _page * _perPage;
        for (int i = 0; i < rows.Length; i++)
        {
            bool shown = i >= first && i < first + _perPage;
            if (shown) rows[i].Offset = rows[i].Offset with { Y = (i - first) * rowHeight };
            if (rows[i].GameObject.ActiveSelf != shown) rows[i].GameObject.SetActive(shown);
        }
        bool paged = Pages > 1;
        previous?.GameObject.SetActive(paged);
        next?.GameObject.SetActive(paged);
        if (pageLabel is not null) pageLabel.Text = paged ? $"{_page + 1} / {Pages}" : "";
    }
}
