namespace Mosaira.Game.Collections.Catalogues;

/// <summary>The tile-set catalogue as stored and configured: {"t":[{"a":"Tiles/1","l":0,"c":0}, …]}.</summary>
public sealed class TilesData
{
    public List<TileUnlock> t = new();
}

/// <summary>One tile set: its address, the level it unlocks at and its price in coins (0 = free).</summary>
public sealed class TileUnlock
{
    public string a = "";
    public int l;
    public int c;
}

/// <summary>The background catalogue as stored and configured: {"d":[{"id":"3","l":7,"c":0,"col":"#1D6B4E"}, …]}.</summary>
public sealed class BackgroundsData
{
    public List<Data> d = new();

    /// <summary>One background: its id (address "Backgrounds/" + id), unlock level, price and board colour text.</summary>
    public sealed class Data
    {
        public string id = "";
        public int l;
        public int c;
        public string col = "";
    }
}
