namespace Scamper.Engine;

/// <summary>
/// The components that take part in one frame phase. Removal leaves a hole that is compacted after
/// the walk, and components added during a walk wait for the next one, so callbacks may enable,
/// disable and destroy freely while the phase runs.
/// </summary>
internal sealed class ComponentList(int slot)
{
    private readonly List<Component?> items = [];
    private int holes;
    private int walking;

    public void Add(Component component)
    {
        component.ListSlots[slot] = items.Count;
        items.Add(component);
    }

    public int Count => items.Count;

    /// <summary>Room for <paramref name="count"/> components in all, so that enabling them later does not grow the list.</summary>
    public void Reserve(int count) => items.EnsureCapacity(count);

    public void Remove(Component component)
    {
        int index = component.ListSlots[slot];
        if (index < 0)
        {
            return;
        }

        items[index] = null;
        component.ListSlots[slot] = -1;
        holes++;
    }

    public void ForEach<TVisitor>(ref TVisitor visitor)
        where TVisitor : struct, IComponentVisitor
    {
        if (walking == 0 && holes > 0)
        {
            Compact();
        }

        walking++;
        try
        {
            int count = items.Count;
            for (int i = 0; i < count; i++)
            {
                Component? c = items[i];
                if (c is not null)
                {
                    visitor.Visit(c);
                }
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && holes > 0)
            {
                Compact();
            }
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            Component? c = items[read];
            if (c is null)
            {
                continue;
            }

            c.ListSlots[slot] = write;
            items[write++] = c;
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
