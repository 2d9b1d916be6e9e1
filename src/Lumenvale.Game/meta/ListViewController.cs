using Lumenvale.Game.App;

namespace Lumenvale.Game.Meta;

/// <summary>The capsule's prize list: one cell per prize record with its amount, picture and bonus caption.</summary>
public sealed class ListViewController : ExtendedBehavior
{
    public const string TemplatePath = "Prefabs/Capsule/ListView";

    public List<Dictionary<string, string>> Records { get; set; } = [];

    /// <summary>The cells, in prize order, made by the template.</summary>
    public List<ListCellController> Cells { get; } = [];

    public Action? OnClose { get; set; }

    /// <summary>Fills one cell per record; <paramref name="isUp"/> shows the bonus captions.</summary>
    public void SetupView(bool isUp)
    {
        for (var i = 0; i < Cells.Count; i++)
        {
            var record = i < Records.Count ? Records[i] : null;
            Cells[i].GameObject.SetActive(record is not null);
            if (record is not null)
                Cells[i].Setup(record, isUp);
        }
    }

    public void Btn_Close_Clicked()
    {
        AppSound.Play(World, AppSound.Cancel);
        OnClose?.Invoke();
    }
}
