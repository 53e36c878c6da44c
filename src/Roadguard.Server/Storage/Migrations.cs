namespace Roadguard.Server.Storage;

/// <summary>
/// The schema, one step per version, in SQL both databases take. A step once released is never edited:
/// a change is a new step. Times are Unix milliseconds; seeds are decimal text, as they are unsigned 64-bit.
/// </summary>
internal static class Migrations
{
    public static IReadOnlyList<string> Steps { get; } =
    [
        """
        CREATE TABLE players (
            id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            secret_hash TEXT NOT NULL,
            created_at BIGINT NOT NULL);
        CREATE TABLE sessions (
            token_hash TEXT PRIMARY KEY,
            player_id TEXT NOT NULL,
            expires_at BIGINT NOT NULL);
        CREATE INDEX sessions_player ON sessions (player_id);
        CREATE TABLE runs (
            id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL,
            seed TEXT NOT NULL,
            issued_at BIGINT NOT NULL,
            expires_at BIGINT NOT NULL,
            status TEXT NOT NULL,
            score INTEGER,
            coins INTEGER,
            body_hash TEXT,
            submitted_at BIGINT,
            reason TEXT,
            verified_at BIGINT);
        CREATE INDEX runs_player ON runs (player_id);
        CREATE TABLE recordings (
            run_id TEXT PRIMARY KEY,
            content TEXT NOT NULL);
        CREATE TABLE queue (
            run_id TEXT PRIMARY KEY,
            enqueued_at BIGINT NOT NULL,
            lease_until BIGINT NOT NULL,
            claimed_by TEXT,
            attempts INTEGER NOT NULL);
        CREATE INDEX queue_order ON queue (enqueued_at, run_id);
        CREATE TABLE board_rows (
            board TEXT NOT NULL,
            period TEXT NOT NULL,
            player_id TEXT NOT NULL,
            neg_score BIGINT NOT NULL,
            achieved_at BIGINT NOT NULL,
            run_id TEXT NOT NULL,
            PRIMARY KEY (board, period, player_id));
        CREATE INDEX board_order ON board_rows (board, period, neg_score, achieved_at, run_id);
        CREATE INDEX board_rows_run ON board_rows (run_id);
        CREATE TABLE board_scores (
            board TEXT NOT NULL,
            period TEXT NOT NULL,
            neg_score BIGINT NOT NULL,
            players BIGINT NOT NULL,
            PRIMARY KEY (board, period, neg_score));
        """,
        // Equal scores are many on a large board; counting them per day keeps a rank from walking all of them.
        """
        CREATE TABLE board_score_days (
            board TEXT NOT NULL,
            period TEXT NOT NULL,
            neg_score BIGINT NOT NULL,
            day BIGINT NOT NULL,
            players BIGINT NOT NULL,
            PRIMARY KEY (board, period, neg_score, day));
        INSERT INTO board_score_days (board, period, neg_score, day, players)
            SELECT board, period, neg_score, achieved_at / 86400000, COUNT(*) FROM board_rows GROUP BY board, period, neg_score, achieved_at / 86400000;
        """,
    ];
}
