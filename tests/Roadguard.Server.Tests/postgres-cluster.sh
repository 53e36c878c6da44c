#!/usr/bin/env bash
# A throwaway PostgreSQL cluster for the service's tests, from Debian's packages, in a folder of its own:
#   postgres-cluster.sh start DIR   makes and starts it on a free loopback port, prints its connection string
#   postgres-cluster.sh stop DIR    stops it (the folder is left for the caller to remove)
#   postgres-cluster.sh serve DIR   starts it, prints its connection string, and once its standard input
#                                   closes (its caller ended, even killed) stops it and removes DIR
# PostgreSQL refuses to run as root, so under root the cluster belongs to "nobody".
set -euo pipefail
command=${1:?start or stop}
dir=${2:?the cluster folder}
bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
[ -x "$bin/initdb" ] || { echo "no PostgreSQL binaries in /usr/lib/postgresql/*/bin" >&2; exit 3; }

as_owner() {
  if [ "$(id -u)" -eq 0 ]; then setpriv --reuid=nobody --regid=nogroup --clear-groups --reset-env -- "$@"; else "$@"; fi
}

case $command in
start)
  mkdir -p "$dir"
  dir=$(cd "$dir" && pwd)
  if [ "$(id -u)" -eq 0 ]; then chown nobody:nogroup "$dir"; fi
  cd "$dir"
  fresh=""
  if [ ! -d "$dir/data" ]; then
    as_owner "$bin/initdb" -D "$dir/data" -U roadguard -A trust -E UTF8 --locale=C --no-sync >"$dir/initdb.log" 2>&1
    fresh=yes
  fi
  # Started again, a cluster keeps its port, so that its clients find it where it was.
  for _ in $(seq 1 20); do
    if [ -f "$dir/port" ]; then port=$(cat "$dir/port"); else port=$((20000 + RANDOM % 40000)); fi
    if as_owner "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 30 \
      -o "-c listen_addresses=127.0.0.1 -p $port -k $dir -c fsync=off -c synchronous_commit=off -c max_connections=200 -c dynamic_shared_memory_type=mmap" start >/dev/null; then
      echo "$port" >"$dir/port.new" && mv "$dir/port.new" "$dir/port"
      if [ -n "$fresh" ]; then as_owner "$bin/createdb" -h 127.0.0.1 -p "$port" -U roadguard roadguard; fi
      echo "Host=127.0.0.1;Port=$port;Username=roadguard;Database=roadguard"
      exit 0
    fi
    [ ! -f "$dir/port" ] || break
  done
  echo "PostgreSQL did not start; see $dir/server.log" >&2
  exit 1
  ;;
stop)
  cd "$dir"
  if [ -f "$dir/data/postmaster.pid" ]; then as_owner "$bin/pg_ctl" -D "$dir/data" -m fast -w stop >/dev/null; fi
  ;;
serve)
  connection=$(bash "$0" start "$dir") || exit 1
  echo "$connection"
  cat >/dev/null || true
  bash "$0" stop "$dir"
  rm -rf "$dir"
  ;;
*)
  echo "usage: postgres-cluster.sh start|stop|serve DIR" >&2
  exit 2
  ;;
esac
