/*
 * Links menu dialogue to app events: each row pairs a line's term with the event that reports it.
 * ConversacionMenuScript.EnviarEventos reads the table when the pointer is released on a line, and
 * only while SocialSdk is initialized. It runs through every row without stopping at the first
 * match, so one tap can send several events. Lines shown in single-line mode never reach this
 * lookup.
 */
namespace Bramo.Game.Missions;

/// <summary>
/// The app event each menu-conversation line sends when the player taps past it, in the order they are sent. A term
/// may stand in more than one row (Cedric's second line after mission 3 marks two steps); a term in no row sends nothing.
/// </summary>
public static class ConversacionMenuEventos
{
    /// <summary>
    /// Termino is compared ordinally with Intervencion.mensaje, so case, dots and the outer
    /// underscores must match exactly or the line sends nothing. Evento goes to
    /// SocialSdk.LogAppEvent unchanged.
    /// </summary>
    public readonly record struct Fila(string Termino, string Evento);

    /// <summary>
    /// Row order matters only between rows that share a term. For example, one tap past
    /// "_despues_mision_1_3_cedric_2_" sends STEP_82 and then STEP_84, and a second appearance of
    /// that line would send both again. A renamed term has to be changed here as well as in the
    /// conversation that uses it.
    /// </summary>
    public static readonly Fila[] Tabla =
    [
        new("_despues_mision_0_3_bramo_1.1_", "STEP_40"),
        new("_despues_mision_0_3_bramo_1.2_", "STEP_41"),
        new("_despues_mision_0_3_bramo_1.3_", "STEP_42"),
        new("_despues_mision_1_1_bramo_1.1_", "STEP_50"),
        new("_despues_mision_1_1_bramo_1.2_", "STEP_51"),
        new("_despues_mision_1_2_bramo_1.1_", "STEP_54"),
        new("_despues_mision_1_2_bramo_1.2_", "STEP_55"),
        new("_despues_mision_1_3_bramo_1.1_", "STEP_75"),
        new("_despues_mision_1_3_bramo_1.2_", "STEP_76"),
        new("_despues_mision_1_3_bramo_1.3_", "STEP_77"),
        new("_despues_mision_1_3_cedric_1_", "STEP_78"),
        new("_despues_mision_1_3_bramo_2.1_", "STEP_79"),
        new("_despues_mision_1_3_bramo_2.2_", "STEP_80"),
        new("_despues_mision_1_3_bramo_2.3_", "STEP_81"),
        new("_despues_mision_1_3_cedric_2_", "STEP_82"),
        new("_despues_mision_1_3_bramo_3_", "STEP_83"),
        new("_despues_mision_1_3_cedric_2_", "STEP_84"),
        new("_despues_mision_1_4_cedric_1_", "STEP_90"),
        new("_despues_mision_1_4_bramo_1.1_", "STEP_91"),
        new("_despues_mision_1_4_bramo_1.2_", "STEP_92"),
        new("_despues_mision_1_4_bramo_2.1_", "STEP_93"),
        new("_despues_mision_1_4_bramo_2.2_", "STEP_94"),
        new("_despues_mision_1_4_bramo_2.3_", "STEP_95"),
        new("_despues_mision_1_4_cedric_2_", "STEP_96"),
        new("_despues_mision_1_5_cedric_1_", "STEP_108"),
        new("_despues_mision_1_5_bramo_1_", "STEP_109"),
        new("_despues_mision_1_5_cedric_2.1_", "STEP_110"),
        new("_despues_mision_1_5_cedric_2.2_", "STEP_111"),
        new("_despues_mision_1_5_bramo_2.1_", "STEP_112"),
        new("_despues_mision_1_5_bramo_2.2_", "STEP_113"),
        new("_despues_mision_1_5_cedric_3_", "STEP_114"),
        new("_despues_mision_1_6_bramo_1.1_", "STEP_123"),
        new("_despues_mision_1_6_bramo_1.2_", "STEP_124"),
        new("_despues_mision_1_6_cedric_1.1_", "STEP_125"),
        new("_despues_mision_1_6_cedric_1.2_", "STEP_126"),
        new("_despues_mision_1_6_bramo_2.1_", "STEP_127"),
        new("_despues_mision_1_6_bramo_2.2_", "STEP_128"),
        new("_despues_mision_1_6_cedric_2_", "STEP_129"),
        new("_despues_mision_1_6_bramo_3_", "STEP_130"),
        new("_despues_mision_1_7_cedric_1.1_", "STEP_135"),
        new("_despues_mision_1_7_cedric_1.2_", "STEP_136"),
        new("_despues_mision_1_7_bramo_1.1_", "STEP_137"),
        new("_despues_mision_1_7_bramo_1.2_", "STEP_138"),
    ];
}
