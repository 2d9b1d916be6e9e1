namespace Lumenvale.Game.UI;

/// <summary>
/// A list with a current index that wraps at both ends. Reading <see cref="CurrentIndex"/> brings a stored index that
/// stepped past an end back inside (one past the end is 0, one before the start is the last). Setting it, and the
/// moves, tell <see cref="ValueChangeDelegate"/> the item now current; the "Return" moves do not.
/// </summary>
public sealed class NavigationList<T> : List<T>
{
    private int _currentIndex;

    public NavigationList()
    {
    }

    public NavigationList(IEnumerable<T> items)
        : base(items)
    {
    }

    public Action<T>? ValueChangeDelegate { get; set; }

    public int CurrentIndex
    {
        get
        {
            ThrowIfEmpty();
            if (_currentIndex > Count - 1)
                _currentIndex = 0;
            else if (_currentIndex < 0)
                _currentIndex = Count - 1;
            return _currentIndex;
        }
        set
        {
            _currentIndex = value;
            ValueChangeDelegate?.Invoke(this[CurrentIndex]);
        }
    }

    public T Current => this[CurrentIndex];

    public T MoveNextReturn
    {
        get
        {
            ThrowIfEmpty();
            _currentIndex++;
            return this[CurrentIndex];
        }
    }

    public T MovePreviousReturn
    {
        get
        {
            ThrowIfEmpty();
            _currentIndex--;
            return this[CurrentIndex];
        }
    }

    public void MoveNext() => CurrentIndex = CurrentIndex + 1;

    public void MovePrevious() => CurrentIndex = CurrentIndex - 1;

    private void ThrowIfEmpty()
    {
        if (Count == 0)
            throw new InvalidOperationException("NavigationList is empty: there is no current item");
    }
}
