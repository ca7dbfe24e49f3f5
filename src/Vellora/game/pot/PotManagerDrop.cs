using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>The drop check: a dragged shelf item released over the pot goes in.</summary>
public partial class PotManager
{
    /// <summary>A release within this many world units of the pot's drop area counts as a drop.</summary>
    const float DropRadius = 1f;

    protected override void Update()
    {
        if (state != ePotState.empty || !Input.PointerReleased) return;
        var input = PlayerInputManager.instance;
        if (input?.onDragIngredient is not { } dragged) return;
        if (IsOverPot(Input.PointerPosition))
        {
            AddIngredient(dragged);
            tween?.RunTween();
            Log.Info(dragged.ID.ToString(CultureInfo.InvariantCulture));
            input.DisableDrag();
            input.HideDragPicture();
            return;
        }
        input.DisableDrag();
        if (!onTap) input.HideDragPicture();
    }

    bool IsOverPot(Vector2 screenPoint)
    {
        var camera = Camera.Main;
        if (camera == null) return false;
        var world = camera.ScreenToWorld(screenPoint);
        return Physics2D.OverlapCircle(new Vector2(world.X, world.Y), DropRadius, potMask) != null;
    }
}
