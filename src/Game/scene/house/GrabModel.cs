/// <summary>How a thief carries an object; the carrying pose on animation layer 1 is "Grab_" + the number.</summary>
public enum GrabModel
{
    small_RightHand = 0,
    box_TwoHand_Small = 1,
    OnBackLight = 2,
    OverHead = 3,
    Right_Shoulder = 4,
    box_TwoHand_Big = 5,
    Right_ArmPit = 6,
    TwoHand_Hug = 7,
    OnBackBig = 8,
    DoubleHand_Low = 9,
    Shoulder_Pipe = 10,
    bycicle = 11,
    push = 12,
}
