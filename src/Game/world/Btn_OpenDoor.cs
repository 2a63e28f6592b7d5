using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A door button on the wall. Its tag says whether the player and the drone can reach it ("DungCu") or
/// not ("none"); its look (locked or unlocked) is shown by swapping materials. Pressing it asks its door
/// to open and may arm the end zone, offer a reward or make a partner button available.
/// </summary>
public class Btn_OpenDoor : Behaviour
{
    /// <summary>The body: slot 0 always nut1, slot 1 the state. May be empty.</summary>
    public MeshRenderer? MeshRenderer;
    /// <summary>The two state materials (slots 0 and 1).</summary>
    public Material?[] materials = Array.Empty<Material?>();
    /// <summary>The fixed material of the body's slot 0.</summary>
    public Material? nut1;
    /// <summary>An indicator with one state slot. May be empty.</summary>
    public MeshRenderer? nutOpen;
    /// <summary>The door this button asks to open.</summary>
    public OpenDoor? OpenDoor;
    /// <summary>The button has been pressed; nothing resets it.</summary>
    public bool Open;
    /// <summary>1: unavailable until made available; 2: pressing makes btnDoor available.</summary>
    public int IdButton;
    /// <summary>The button an IdButton 2 button makes available.</summary>
    public Btn_OpenDoor? btnDoor;
    /// <summary>Pressing arms the chapter's end zone.</summary>
    public bool SetButtonWin;
    /// <summary>The reward pop-up picture offered when pressed; -1 for none.</summary>
    public int IdPopUp = -1;

    protected override void Start()
    {
        if (IdButton == 1) Tag = ConstTag.none;
    }

    /// <summary>The pressed look. The indicator is repainted only on a button without a body.</summary>
    public void SetUnLock()
    {
        if ((MeshRenderer == null && nutOpen == null) || !HasStateMaterials()) return;
        if (MeshRenderer != null) Paint(MeshRenderer, nut1, materials[1]);
        else if (nutOpen != null) Paint(nutOpen, materials[0], null);
    }

    /// <summary>The available look, on the body and on the indicator.</summary>
    public void SetLock()
    {
        if ((MeshRenderer == null && nutOpen == null) || !HasStateMaterials()) return;
        if (MeshRenderer != null) Paint(MeshRenderer, nut1, materials[0]);
        if (nutOpen != null) Paint(nutOpen, materials[1], null);
    }

    /// <summary>The button is pressed.</summary>
    public virtual void SetOpen()
    {
        if (SetButtonWin && World.Get<GameController>() is { } gc) gc.SetWin = true;
        if (IdPopUp != -1) World.Get<UiManager>()?.SetPopUp("", IdPopUp, false, "");
        if (IdButton == 2) SetNutWin();
        Open = true;
        SetUnLock();
        if (OpenDoor == null)
        {
            LevelError.Report(World, Name, "OpenDoor to be set");
            return;
        }
        OpenDoor.Fn_OpenDoor();
    }

    /// <summary>Makes this button available.</summary>
    public void OpenUnLock()
    {
        SetLock();
        Tag = ConstTag.DungCu;
    }

    /// <summary>Makes the partner button available.</summary>
    public void SetNutWin()
    {
        if (btnDoor == null)
        {
            LevelError.Report(World, Name, "btnDoor to be set");
            return;
        }
        btnDoor.SetLock();
        btnDoor.Tag = ConstTag.DungCu;
    }

    private bool HasStateMaterials()
    {
        if (materials != null && materials.Length >= 2 && materials[0] != null && materials[1] != null) return true;
        LevelError.Report(World, Name, "two state materials");
        return false;
    }

    /// <summary>
    /// Assigns a new list of the renderer's length: the named slots filled, any further slot empty.
    /// Slot 1 is dropped on a renderer with one slot.
    /// </summary>
    private void Paint(MeshRenderer renderer, Material? slot0, Material? slot1)
    {
        // The renderer draws slot 0; an empty one there would break the draw.
        if (slot0 == null)
        {
            LevelError.Report(World, Name, "nut1 to be set");
            return;
        }
        var list = new Material[renderer.Materials.Length];
        list[0] = slot0;
        if (slot1 != null && list.Length > 1) list[1] = slot1;
        renderer.Materials = list;
    }
}
