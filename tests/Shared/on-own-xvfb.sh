#!/bin/sh
# Runs a command under an Xvfb server of its own, as xvfb-run does, but safe under load. The server takes a
# random display from a wide range, which it locks before it opens anything, and says when it accepts
# connections (-displayfd); one that finds its display taken stops, and another is tried. xvfb-run picks the
# next number without a lock file, which two servers started at once can both pick, and waits for a signal
# that, on a busy machine, can come before it waits, leaving it waiting for ever. (Letting the server search
# for a free display itself, from 0 up, did no better under load: a client now and then could not reach a
# server that had started, as others searched past its display.) The server never resets: by default it
# does whenever its last client leaves, and a client connecting meanwhile (the game after a tool, in a
# test's script) is refused.
set -eu
server_options="-screen 0 1280x1024x24"
if [ "${1:-}" = "-s" ]; then
  server_options=$2
  shift 2
fi

folder=$(mktemp -d)
server=""
trap 'if [ -n "$server" ]; then kill "$server" 2>/dev/null; wait "$server" 2>/dev/null; fi; rm -rf "$folder"' EXIT
trap 'exit 129' HUP
trap 'exit 130' INT
trap 'exit 143' TERM

# Blocks until the server accepts connections; no answer means it stopped instead. A client's answer is
# asked for as well, and a server that gives none is replaced.
number=""
for _ in 1 2 3 4 5; do
  rm -f "$folder/display"
  mkfifo "$folder/display"
  # The server's options are words, as xvfb-run takes them.
  # shellcheck disable=SC2086
  Xvfb ":$(($(od -An -N2 -tu2 /dev/urandom) % 30000 + 1000))" -displayfd 3 -nolisten tcp -noreset $server_options 3>"$folder/display" 2>"$folder/server.log" &
  server=$!
  number=""
  read -r number <"$folder/display" || true
  if [ -n "$number" ] && { ! command -v xdpyinfo >/dev/null || DISPLAY=":$number" xdpyinfo >/dev/null 2>&1; }; then
    break
  fi
  kill "$server" 2>/dev/null || true
  wait "$server" 2>/dev/null || true
  server=""
  number=""
done
if [ -z "$number" ]; then
  echo "on-own-xvfb: Xvfb did not start: $(cat "$folder/server.log")" >&2
  exit 1
fi

set +e
DISPLAY=":$number" "$@"
status=$?
exit $status
