using System.Drawing;
using System.Text.Json.Serialization;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Game.Marionix;

/// <summary>One node of the character's skeleton as the ragdoll constructor records it.</summary>
[Serializable]
public class CharacterBone
{
    public string name = "";
    /// <summary>Name of the avatar bone matched to this node; empty while unmatched.</summary>
    public string avatarConnection = "";
    [JsonIgnore] public Transform? tr;
    public int parentID;
    /// <summary>Children in child order; absent for a node without children.</summary>
    public List<int>? childIDs;
    /// <summary>Place of the node in the editing tool's bone tree.</summary>
    [JsonIgnore] public RectangleF rect;
    /// <summary>The node becomes a physical bone.</summary>
    public bool selected;

    public CharacterBone()
    {
    }

    public CharacterBone(Transform tr, int parentID)
    {
        this.tr = tr;
        name = tr.gameObject.name;
        this.parentID = parentID;
    }

    [JsonIgnore] public bool IsRoot => parentID == -1;

    public void SetChilds(List<int>? list) => childIDs = list;
}
