namespace FurrowFreight.Engine.UI;

/// <summary>A horizontal slider from <see cref="Min"/> to <see cref="Max"/>; dragging or left/right keys change it.</summary>
public sealed class Slider : UiElement
{
    private float _value;

    /// <summary>Lowest value.</summary>
    public float Min { get; set; }
    /// <summary>Highest value.</summary>
    public float Max { get; set; } = 1f;
    /// <summary>Raised with the new value when the player moves the slider.</summary>
    public Action<float>? ValueChanged { get; set; }
    /// <summary>Name of the bound operation, for scripts.</summary>
    public string OperationName { get; set; } = "";

    /// <summary>The value; setting it from code does not raise <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(float.IsNaN(value) ? Min : value, Min, Max);
    }

    /// <summary>Sets the value as the player would, raising <see cref="ValueChanged"/>.</summary>
    public void SetByPlayer(float value)
    {
        Value = value;
        ValueChanged?.Invoke(_value);
    }

    /// <summary>Binds an operation that takes the new value.</summary>
    public void Bind(Action<float> op)
    {
        ValueChanged = op;
        OperationName = op.Method.Name;
    }
}
