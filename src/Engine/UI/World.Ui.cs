namespace Specimen.Engine;

public sealed partial class World
{
    private UiSystem? _ui;

    /// <summary>The UI: canvas layout, presses and key-bound buttons. Created on first use.</summary>
    public UiSystem Ui => _ui ??= CreateUi();

    private UiSystem CreateUi()
    {
        var ui = new UiSystem(this);
        AddSystem(ui);
        return ui;
    }
}
