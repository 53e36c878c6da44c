#!/bin/sh
# Runs a command under an Xvfb server of its own, as xvfb-run does, but safe under load: the server picks a
# free display itself and says which once it accepts connections (-displayfd). xvfb-run guesses a number from
# the lock files, which two servers started at once can both take, and waits for a readiness signal that, on
# a busy machine, can arrive before it waits, leaving it waiting for ever.
# Usage: on-own-xvfb.sh [-s "SERVER OPTIONS"] COMMAND [ARG]...   (-s as xvfb-run's, such as "-screen 0 1920x1080x24")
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

# Blocks until the server has chosen its display; no answer means it stopped instead. A server that named a
# display and then lost it to another one starting at the same moment stops too, so a client's answer is what
# counts, and a server that gives none is replaced.
number=""
for attempt in 1 2 3 4 5; do
  rm -f "$folder/display"
  mkfifo "$folder/display"
  # The server's options are words, as xvfb-run takes them.
  # shellcheck disable=SC2086
  Xvfb -displayfd 3 -nolisten tcp $server_options 3>"$folder/display" 2>"$folder/server.log" &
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
