namespace FurrowFreight.Engine.UI;

/// <summary>A button bound to an operation with an optional small integer argument.</summary>
public sealed class Button : UiElement
{
    private Action? _op;
    private Action<int>? _opWithArg;

    /// <summary>The caption drawn on the button (may be empty when an icon says it).</summary>
    public string Text { get; set; } = "";
    /// <summary>Caption size in reference pixels.</summary>
    public float FontSize { get; set; } = 26f;
    /// <summary>Face colour.</summary>
    public Rgba Color { get; set; } = new(60, 140, 70);
    /// <summary>Caption colour.</summary>
    public Rgba TextColor { get; set; } = Rgba.White;
    /// <summary>An optional procedural icon drawn on the button.</summary>
    public string Icon { get; set; } = "";
    /// <summary>False makes the button shown but unusable.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Name of the bound operation ("QvShowNextTractor").</summary>
    public string OperationName { get; private set; } = "";
    /// <summary>The bound argument, when the operation takes one.</summary>
    public int? Argument { get; private set; }
    /// <summary>How many times it was pressed (for tests and the monkey player).</summary>
    public int PressCount { get; private set; }

    /// <summary>Binds an operation without argument.</summary>
    public Button Bind(Action op)
    {
        _op = op;
        _opWithArg = null;
        Argument = null;
        OperationName = op.Method.Name;
        return this;
    }

    /// <summary>Binds an operation with a small integer argument.</summary>
    public Button Bind(Action<int> op, int argument)
    {
        _opWithArg = op;
        _op = null;
        Argument = argument;
        OperationName = op.Method.Name;
        return this;
    }

    /// <summary>True when shown in the hierarchy, enabled, interactable and its canvas draws.</summary>
    public bool IsUsable
    {
        get
        {
            if (!IsShownAndEnabled || !Interactable) return false;
            var canvas = Owner.GetComponentInParent<Canvas>();
            return canvas == null || (canvas.DrawEnabled && canvas.IsShownAndEnabled);
        }
    }

    /// <summary>Presses the button: runs its operation. Errors in the operation are logged, never thrown.</summary>
    public void Press()
    {
        if (!IsLive) return;
        PressCount++;
        try
        {
            if (_op != null) _op();
            else _opWithArg?.Invoke(Argument ?? 0);
        }
        catch (Exception ex)
        {
            Context.Log.Error($"Button '{Owner.Name}' ({OperationName}) failed: {ex}");
        }
    }
}
