-- Times are Unix seconds, days are whole days since 1970 in UTC. Secrets appear only as hashes.

CREATE TABLE players (
  id            TEXT PRIMARY KEY,
  user_name     TEXT NOT NULL,
  device_hash   TEXT UNIQUE,
  language      TEXT,
  last_play     INTEGER NOT NULL DEFAULT 0,
  bonus_spins   INTEGER NOT NULL DEFAULT 0,
  rewards_taken INTEGER NOT NULL DEFAULT 0,
  offered_day   INTEGER,
  rewarded_day  INTEGER NOT NULL DEFAULT -1
);

CREATE TABLE sessions (token_hash TEXT PRIMARY KEY, player TEXT NOT NULL) WITHOUT ROWID;

CREATE TABLE accounts (
  id         TEXT PRIMARY KEY,
  provider   TEXT NOT NULL,
  name       TEXT NOT NULL,
  name_key   TEXT NOT NULL,
  passphrase TEXT NOT NULL,
  player     TEXT,
  UNIQUE (provider, name_key),
  UNIQUE (provider, player)
);

CREATE TABLE account_tokens (
  token_hash   TEXT PRIMARY KEY,
  refresh_hash TEXT NOT NULL UNIQUE,
  account      TEXT NOT NULL,
  expires_at   INTEGER NOT NULL
);

CREATE TABLE push_registrations (token_hash TEXT PRIMARY KEY, id TEXT NOT NULL, player TEXT NOT NULL, device_os TEXT NOT NULL);

-- The lineage names the saved game that made the push.
CREATE TABLE profiles (player TEXT PRIMARY KEY, stamp INTEGER NOT NULL, lineage TEXT, data TEXT NOT NULL);
CREATE INDEX profiles_by_stamp ON profiles (stamp);

-- The row id grows with every new best, and so orders equal scores by who got there first.
CREATE TABLE scores (
  id     INTEGER PRIMARY KEY AUTOINCREMENT,
  board  TEXT NOT NULL,
  player TEXT NOT NULL,
  score  INTEGER NOT NULL,
  UNIQUE (board, player)
);
CREATE INDEX scores_by_rank ON scores (board, score DESC, id);

CREATE TABLE daily_counts (
  player TEXT NOT NULL,
  name   TEXT NOT NULL,
  day    INTEGER NOT NULL,
  used   INTEGER NOT NULL,
  PRIMARY KEY (player, name)
) WITHOUT ROWID;

CREATE TABLE redemptions (player TEXT NOT NULL, code TEXT NOT NULL, PRIMARY KEY (player, code)) WITHOUT ROWID;

-- The replies to durable requests, so that one which comes again is answered without taking effect.
CREATE TABLE receipts (
  player TEXT NOT NULL,
  key    TEXT NOT NULL,
  time   INTEGER NOT NULL,
  reply  TEXT NOT NULL,
  PRIMARY KEY (player, key)
) WITHOUT ROWID;

CREATE TABLE events (time INTEGER NOT NULL, player TEXT NOT NULL, kind TEXT NOT NULL, attributes TEXT NOT NULL);

PRAGMA user_version = 1;
