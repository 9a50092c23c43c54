namespace FurrowFreight.Game.Farming;

/// <summary>Due times of effect stops in the order they were scheduled (scaled time only grows, so the oldest falls due first).</summary>
internal sealed class StopQueue
{
    private double[] _due = new double[32];
    private byte[] _which = new byte[32];
    private int _head;

    /// <summary>How many stops are waiting.</summary>
    public int Count { get; private set; }

    /// <summary>Schedules a stop of the first and/or second effect.</summary>
    public void Add(double dueAt, bool first, bool second)
    {
        if (Count == _due.Length) Grow();
        int i = (_head + Count) % _due.Length;
        _due[i] = dueAt;
        _which[i] = (byte)((first ? 1 : 0) | (second ? 2 : 0));
        Count++;
    }

    /// <summary>Takes the oldest stop when it is due at <paramref name="now"/>.</summary>
    public bool TryTakeDue(double now, out bool first, out bool second)
    {
        first = second = false;
        // The same tolerance a timed wait uses, so a stop falls due in the frame a 2 s wait would end.
        if (Count == 0 || now < _due[_head] - 1e-9) return false;
        byte w = _which[_head];
        first = (w & 1) != 0;
        second = (w & 2) != 0;
        _head = (_head + 1) % _due.Length;
        Count--;
        return true;
    }

    private void Grow()
    {
        var due = new double[_due.Length * 2];
        var which = new byte[_due.Length * 2];
        for (int k = 0; k < Count; k++)
        {
            int i = (_head + k) % _due.Length;
            due[k] = _due[i];
            which[k] = _which[i];
        }
        _due = due;
        _which = which;
        _head = 0;
    }
}
