/*
 * Grades log lines; TextLogSink labels any value but Error as INFO.
 */
namespace Brumbly.Engine.Logging;

public enum LogLevel
{
    Info,
    Error,
}
