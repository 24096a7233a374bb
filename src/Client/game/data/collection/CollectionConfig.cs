using Orvane;

namespace Game;

/// <summary>One collection's configuration, sent by the server with the items of that collection.</summary>
public class CollectionConfig
{
    public int collection_id { get; set; }
    public string name { get; set; } = "";
    public int main_attr_type { get; set; }
    public double main_attr_value { get; set; }
    public int ext1 { get; set; }
    public int ext2 { get; set; }
    public int max_quality { get; set; }
    public int merge_piece { get; set; }
    public int drop_param { get; set; }
    public int group { get; set; }
    public int wear_type { get; set; }
    public int clue { get; set; }
    public string text_img { get; set; } = "";
    public string intro_img { get; set; } = "";
    public string icon { get; set; } = "";
    public string desc { get; set; } = "";
    public int is_show { get; set; }
    public string piece_img { get; set; } = "";
    public int gid { get; set; }

    public void Unpack(NetData data)
    {
        collection_id = data.readInt32();
        name = data.readString();
        main_attr_type = data.readInt32();
        main_attr_value = data.readDouble();
        ext1 = data.readInt32();
        ext2 = data.readInt32();
        max_quality = data.readInt32();
        merge_piece = data.readInt32();
        drop_param = data.readInt32();
        group = data.readInt32();
        wear_type = data.readInt32();
        clue = data.readInt32();
        text_img = data.readString();
        intro_img = data.readString();
        icon = data.readString();
        desc = data.readString();
        is_show = data.readInt32();
        piece_img = data.readString();
        gid = data.readInt32();
    }
}
