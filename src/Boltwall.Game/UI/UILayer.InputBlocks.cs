using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

public sealed partial class UILayer
{
    /// <summary>A live input block: the id of the delayed task that ends it, and its end callback.</summary>
    public sealed class InputBlock
    {
        public int ID;
        public Action? Callback;
    }

    /// <summary>
    /// Blocks touches for <paramref name="time"/> seconds (ends by itself, so a lost id cannot lock the
    /// screen); with <paramref name="showLoadingIcon"/> the spinning icon shows at height
    /// <paramref name="iconPosY"/>, one pass of its animation spanning the block. Returns the block's id.
    /// </summary>
    public int InputBlock_Enable(float time, bool showLoadingIcon, float iconPosY, Action? endCallback)
    {
        obj_blockInput.SetActive(true);
        var icon = ani_loadingIcon.SceneObject;
        if (showLoadingIcon)
        {
            icon.SetActive(true);
            tran_loadingIcon.LocalPosition = new Vector3(0f, iconPosY, 0f);
            ani_loadingIcon.Speed = time > 0f ? 1f / time : 1f;
        }
        else icon.SetActive(false);

        // The task finds its block by id, so a block ended early (and gone) is never touched again.
        int id = 0;
        id = DelayManager.Instance.DelayToDo(time, () => OnBlockTimeUp(id));
        inputBlockList.Add(new InputBlock { ID = id, Callback = endCallback });
        return id;
    }

    private void OnBlockTimeUp(int id)
    {
        int i = IndexOfBlock(id);
        var cb = i >= 0 ? inputBlockList[i].Callback : null;
        if (i >= 0) inputBlockList[i].Callback = null;
        if (cb != null)
        {
            try { cb(); }
            catch (Exception e) { Log.Exception(e, "Input block end callback"); }
        }
        RemoveInputBlock(id);
    }

    /// <summary>Removes a block whose time ran out.</summary>
    public void RemoveInputBlock(int id)
    {
        int i = IndexOfBlock(id);
        if (i >= 0) inputBlockList.RemoveAt(i);
        if (inputBlockList.Count == 0) obj_blockInput.SetActive(false);
    }

    /// <summary>Ends a block early; its end callback does not run. Ended or unknown ids change nothing else.</summary>
    public void InputBlock_Disable(int id)
    {
        int i = IndexOfBlock(id);
        if (i >= 0)
        {
            DelayManager.Instance.CancelDelay(id);
            inputBlockList[i].Callback = null;
            inputBlockList.RemoveAt(i);
        }
        if (inputBlockList.Count == 0) obj_blockInput.SetActive(false);
    }

    public bool IsInputBlocked => inputBlockList.Count > 0;

    private int IndexOfBlock(int id)
    {
        if (id == 0) return -1;
        for (int i = 0; i < inputBlockList.Count; i++)
            if (inputBlockList[i].ID == id) return i;
        return -1;
    }
}
